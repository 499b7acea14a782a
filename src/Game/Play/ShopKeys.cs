using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Game.Play;

/// <summary>
/// Keys and gamepad in the shop. The highlight walks the goods on the counter; Confirm lifts the highlighted good
/// and the highlight moves to the waiting customers, where Confirm serves it. The pause menu and the result card
/// have their own buttons; while the guide holds play, a scene is loading or the level has not started, keys
/// reach nothing, as taps do then.
/// </summary>
public sealed class ShopKeys : Component
{
    public const string GoodsGroup = "Goods";
    public const string CustomersGroup = "Customers";
    public const string PauseGroup = "Pause";
    public const string ResultGroup = "Result";

    /// <summary>A group nothing belongs to: the highlight has nowhere to go.</summary>
    public const string ClosedGroup = "Closed";

    public GamePlayManager? GamePlay { get; set; }

    public TapServing? Taps { get; set; }

    /// <summary>Each slot with its focusable, as the builder made them.</summary>
    public IReadOnlyList<(SlotItem Slot, Focusable Focus)> Customers { get; set; } =
        Array.Empty<(SlotItem, Focusable)>();

    private SlotItem? _aimed;

    // The good that was lifted last, and the place the highlight goes back to once its copy is home or served.
    private GameObject? _liftedGood;
    private GameObject? _returnTo;

    /// <summary>Confirm on a good: lifts a copy of it, as a tap on it would.</summary>
    public void LiftGood(GameObject good)
    {
        var drag = GamePlay?.Drag;
        var taps = Taps;
        if (drag is null || taps is null || GroupNow() != GoodsGroup || drag.HeldCopy is not null)
        {
            return;
        }
        var pressArea = good.GetComponent<Collider2D>();
        if (pressArea is not null && !pressArea.Enabled)
        {
            return;
        }
        taps.Lift(drag.PickUp(good));
        World.Focus.Group = CustomersGroup;
        FocusFirstWaiting();
    }

    /// <summary>Confirm on a customer: serves the lifted good there, as a tap on the customer would.</summary>
    public void ServeCustomer(SlotItem slot)
    {
        if (Taps is null || !Taps.ServeTo(slot))
        {
            return;
        }
        _aimed = null;
        World.Focus.Group = GoodsGroup;
    }

    protected override void Update()
    {
        // Indexed loops: a foreach over the list's interface would make an enumerator every frame.
        bool anyWaiting = false;
        for (int i = 0; i < Customers.Count; i++)
        {
            var (slot, customer) = Customers[i];
            bool waits = slot.State == CustomerState.Wait;
            customer.Interactable = waits;
            anyWaiting |= waits;
        }
        string group = GroupNow();
        var focus = World.Focus;
        focus.Group = group;
        NoteLiftedGood();
        if (group == GoodsGroup)
        {
            ReturnHighlight(focus);
        }
        if (group != CustomersGroup)
        {
            _aimed = null;
            return;
        }
        // The customer the highlight was on left and nobody else waits: the good goes back to the counter.
        if (_aimed is not null && _aimed.State != CustomerState.Wait && !anyWaiting)
        {
            _aimed = null;
            Taps?.PutBack();
            focus.Group = GoodsGroup;
            return;
        }
        if (Input.LastUsed == InputDevice.Keys && focus.Focused is null)
        {
            FocusFirstWaiting();
        }
        _aimed = FocusedSlot();
    }

    protected override void OnDestroy()
    {
        // The navigator outlives the scene: the next scene's buttons must all be reachable again.
        World.Focus.Group = null;
    }

    private void NoteLiftedGood()
    {
        var lifted = Taps is { HasLifted: true } ? Taps.Lifted!.GetComponent<ObjectItem>()?.CounterGood : null;
        if (lifted is null && _liftedGood is not null)
        {
            _returnTo = _liftedGood;
        }
        _liftedGood = lifted;
    }

    /// <summary>
    /// After a serve or a put-back the highlight goes back to that good once it can be picked again, so a child
    /// on keys finds it where it was; an arrow pressed meanwhile wins.
    /// </summary>
    private void ReturnHighlight(FocusNavigator focus)
    {
        var good = _returnTo;
        if (good is null)
        {
            return;
        }
        if (Input.TryGetDirectionPressed(out _) || good.IsDestroyed || !good.ActiveInHierarchy)
        {
            _returnTo = null;
            return;
        }
        var pressArea = good.GetComponent<Collider2D>();
        if (pressArea is not null && !pressArea.Enabled)
        {
            return;
        }
        _returnTo = null;
        focus.Focus(good);
    }

    private string GroupNow()
    {
        var game = GamePlay;
        var drag = game?.Drag;
        if (game is null || drag is null || game.Loading || (game.LoadingPanel?.ActiveSelf ?? false))
        {
            return ClosedGroup;
        }
        if (game.StatsPanel?.ActiveSelf ?? false)
        {
            return ResultGroup;
        }
        if (game.PauseMenu?.ActiveSelf ?? false)
        {
            return PauseGroup;
        }
        if (!drag.Enabled || game.Paused || game.EndOfLevel)
        {
            return ClosedGroup;
        }
        return Taps is { HasLifted: true } ? CustomersGroup : GoodsGroup;
    }

    private void FocusFirstWaiting()
    {
        for (int i = 0; i < Customers.Count; i++)
        {
            var (slot, focus) = Customers[i];
            if (slot.State == CustomerState.Wait && World.Focus.Focus(focus.GameObject))
            {
                return;
            }
        }
    }

    private SlotItem? FocusedSlot()
    {
        var focused = World.Focus.Focused;
        for (int i = 0; i < Customers.Count; i++)
        {
            var slot = Customers[i].Slot;
            if (slot.GameObject == focused)
            {
                return slot;
            }
        }
        return null;
    }
}
