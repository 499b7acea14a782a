using System.Numerics;
using System.Text;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Bench;

/// <summary>
/// A child who keeps dragging: one frame at a time, it presses a good a waiting customer wants, drags it over
/// the customer and lets go, then starts the next drag while the last copy is still flying. Every few drags it
/// grabs an unwanted good, and now and then lets one go back over the counter, so copies also fly back.
/// Makes no garbage itself, so the measure sees only the game's.
/// </summary>
public sealed class ScriptedChild
{
    public enum Phase
    {
        Looking,
        Dragging,
        Letting,
        Resting,
    }

    private const int DragFrames = 12;
    private const int RestFrames = 4;
    private const int CarelessEvery = 7;
    private const int DroppedEvery = 11;

    private readonly HeadlessHost _host;
    private readonly GamePlayManager _manager;
    private readonly List<PickableGood> _pickable = new();
    private Phase _phase;
    private int _frame;
    private Vector2 _from;
    private Vector2 _to;

    public ScriptedChild(HeadlessHost host, GamePlayManager manager)
    {
        _host = host;
        _manager = manager;
    }

    public int Drags { get; private set; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void BeforeFrame()
    {
        switch (_phase)
        {
            case Phase.Looking:
                if (TryChoose())
                {
                    _host.PressAt(_from);
                    _frame = 0;
                    _phase = Phase.Dragging;
                    Drags++;
                }
                break;
            case Phase.Dragging:
                _frame++;
                float t = _frame / (float)DragFrames;
                _host.MoveTo(_from + (_to - _from) * t);
                if (_frame == DragFrames)
                {
                    _phase = Phase.Letting;
                }
                break;
            case Phase.Letting:
                _host.Release();
                _frame = 0;
                _phase = Phase.Resting;
                break;
            case Phase.Resting:
                if (++_frame >= RestFrames)
                {
                    _phase = Phase.Looking;
                }
                break;
        }
    }

    /// <summary>For the frame dump: what the child and the slots are doing.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append("child ").Append(_phase).Append(", slots");
        var slotArea = _manager.SlotArea!;
        for (int i = 0; i < slotArea.ChildCount; i++)
        {
            text.Append(' ').Append(slotArea.GetChild(i).GetComponent<SlotItem>()!.State);
        }
        return text.ToString();
    }

    private bool TryChoose()
    {
        var drag = _manager.GetComponent<DragDrop>();
        if (drag is null || !drag.Enabled)
        {
            return false;
        }
        var slotArea = _manager.SlotArea!;
        int next = Drags + 1;
        bool careless = next % CarelessEvery == 0;
        for (int i = 0; i < slotArea.ChildCount; i++)
        {
            // Start from a different slot each time, so all three are served.
            var slot = slotArea.GetChild((i + Drags) % slotArea.ChildCount).GetComponent<SlotItem>();
            if (slot is null || slot.State != CustomerState.Wait || slot.WantedIds.Count == 0)
            {
                continue;
            }
            if (!TryFindGood(slot.WantedIds, careless, out _from))
            {
                continue;
            }
            var at = slot.GameObject.Position;
            _to = next % DroppedEvery == 0 ? new Vector2(_from.X + 0.3f, _from.Y + 0.4f) : new Vector2(at.X, at.Y + 0.3f);
            return true;
        }
        return false;
    }

    /// <summary>A pickable counter good in the order (or, careless, one not in it), at its press area's centre.</summary>
    private bool TryFindGood(List<int> order, bool careless, out Vector2 centre)
    {
        CounterGoods.Pickable(_manager.CaseArea, _pickable);
        foreach (var pickable in _pickable)
        {
            if (pickable.HasPressArea && order.Contains(pickable.Good.Id) != careless)
            {
                centre = pickable.PickPoint;
                return true;
            }
        }
        centre = default;
        return false;
    }
}
