using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Play;

/// <summary>
/// Plays the shop like a child: looks at a waiting customer's bubble, finds the good on the counter and drags it
/// over with the pointer. A careless child drags a good the customer did not ask for.
/// </summary>
public sealed class ChildPlayer
{
    private readonly PlayScene _scene;
    private readonly List<PickableGood> _pickable = new();

    public ChildPlayer(PlayScene scene) => _scene = scene;

    public int Drags { get; private set; }

    /// <summary>Serves until the clock runs out; returns when the stats panel is up.</summary>
    public void PlayUntilTimeOut(bool careless = false)
    {
        var manager = _scene.Manager;
        int guard = 0;
        while (!manager.EndOfLevel && guard++ < 20000)
        {
            if (!TryServeOne(careless))
            {
                _scene.Host.Step();
            }
        }
    }

    private bool TryServeOne(bool careless)
    {
        if (!_scene.Drag.Enabled)
        {
            return false;
        }
        var slotArea = _scene.Manager.SlotArea!;
        for (int i = 0; i < slotArea.ChildCount; i++)
        {
            var slot = slotArea.GetChild(i).GetComponent<SlotItem>()!;
            if (slot.State != CustomerState.Wait || slot.WantedIds.Count == 0)
            {
                continue;
            }
            var good = careless ? UnwantedGood(slot.WantedIds) : CounterGood(slot.WantedIds[0]);
            if (good is null)
            {
                continue;
            }
            var to = slot.GameObject.Position;
            _scene.Host.Drag(good.Value, new Vector2(to.X, to.Y + 0.3f), 12);
            Drags++;
            // Let the copy fly in and be judged before looking again.
            _scene.Host.StepSeconds(0.6f);
            return true;
        }
        return false;
    }

    private Vector2? CounterGood(int id)
    {
        foreach (var (holder, centre) in PickableGoods())
        {
            if (holder.Id == id)
            {
                return centre;
            }
        }
        return null;
    }

    private Vector2? UnwantedGood(List<int> wanted)
    {
        foreach (var (holder, centre) in PickableGoods())
        {
            if (!wanted.Contains(holder.Id))
            {
                return centre;
            }
        }
        return null;
    }

    /// <summary>The goods a finger can press now, each at the centre of its press area.</summary>
    private IEnumerable<(CaseItem Holder, Vector2 Centre)> PickableGoods()
    {
        CounterGoods.Pickable(_scene.Manager.CaseArea, _pickable);
        foreach (var pickable in _pickable)
        {
            if (pickable.HasPressArea)
            {
                yield return (pickable.Good, pickable.PickPoint);
            }
        }
    }
}
