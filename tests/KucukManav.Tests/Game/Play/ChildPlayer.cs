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

    /// <summary>Goods the child saw a customer take: ticked off the order, or the last one of it.</summary>
    public int GoodsTaken { get; private set; }

    /// <summary>Customers the child saw leave smiling after its last good.</summary>
    public int CustomersServed { get; private set; }

    /// <summary>What the smiling customers paid: the values of the goods each of them took.</summary>
    public int CashEarned { get; private set; }

    // What each customer has taken so far, by figure, paid when the customer smiles.
    private readonly Dictionary<GameObject, int> _takenValue = new();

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
        ForgetCustomersWhoLeft();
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
            var figure = slot.Figure!;
            int wantedBefore = slot.WantedIds.Count;
            var to = slot.GameObject.Position;
            _scene.Host.Drag(good.Value.Centre, new Vector2(to.X, to.Y + 0.3f), 12);
            Drags++;
            // Let the copy fly in and be judged, and see what the customer does, before looking again.
            var copies = _scene.Drag.CopyContainer!;
            int frames = StepWhileFlying(copies);
            Watch(slot, figure, wantedBefore, good.Value.Holder.Value);
            _scene.Host.StepSeconds(Math.Max(0f, 0.6f - frames * _scene.Host.FrameTime));
            return true;
        }
        return false;
    }

    /// <summary>Steps until the copy is gone (two seconds at most); returns the frames it took.</summary>
    private int StepWhileFlying(GameObject copies)
    {
        int frames = 0;
        while (copies.ChildCount > 0 && frames < 120)
        {
            _scene.Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Drops the tally of every figure no longer waiting at a slot: its customer has gone, and a figure can come
    /// back later for a new customer, who starts from nothing.
    /// </summary>
    private void ForgetCustomersWhoLeft()
    {
        foreach (var figure in _takenValue.Keys.ToList())
        {
            if (!IsWaiting(figure))
            {
                _takenValue.Remove(figure);
            }
        }
    }

    private bool IsWaiting(GameObject figure)
    {
        foreach (var slot in _scene.Manager.Slots)
        {
            if (slot.Figure == figure && slot.State == CustomerState.Wait)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Notes what the customer did with the good: a smile pays the order, a tick takes the good.</summary>
    private void Watch(SlotItem slot, GameObject figure, int wantedBefore, int value)
    {
        bool smiles = figure.GetComponent<Animator>()?.GetBool("smile") == true;
        bool ticked = slot.Figure == figure && slot.State == CustomerState.Wait && slot.WantedIds.Count == wantedBefore - 1;
        if (!smiles && !ticked)
        {
            return;
        }
        GoodsTaken++;
        _takenValue[figure] = _takenValue.GetValueOrDefault(figure) + value;
        if (smiles)
        {
            CustomersServed++;
            CashEarned += _takenValue[figure];
        }
    }

    private (CaseItem Holder, Vector2 Centre)? CounterGood(int id)
    {
        foreach (var (holder, centre) in PickableGoods())
        {
            if (holder.Id == id)
            {
                return (holder, centre);
            }
        }
        return null;
    }

    private (CaseItem Holder, Vector2 Centre)? UnwantedGood(List<int> wanted)
    {
        foreach (var (holder, centre) in PickableGoods())
        {
            if (!wanted.Contains(holder.Id))
            {
                return (holder, centre);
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
