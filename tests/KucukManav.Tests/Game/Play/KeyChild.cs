using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Tests.Game.Play;

/// <summary>
/// Plays the shop with the arrow keys and Confirm only, as a child on a keyboard or a gamepad: it reads a waiting
/// customer's bubble, walks the highlight to the good with the arrows, lifts it, walks the highlight to the
/// customer and serves. It never touches the pointer.
/// </summary>
public sealed class KeyChild
{
    private readonly HeadlessHost _host;
    private readonly List<PickableGood> _pickable = new();

    public KeyChild(HeadlessHost host) => _host = host;

    public int Serves { get; private set; }

    public int KeyPresses { get; private set; }

    private FocusNavigator Focus => _host.World.Focus;

    private GamePlayManager Manager => _host.Require<GamePlayManager>();

    /// <summary>Serves with keys until the clock runs out; returns when the result card is up.</summary>
    public void PlayUntilTimeOut()
    {
        var manager = Manager;
        int guard = 0;
        while (!manager.EndOfLevel && guard++ < 20000)
        {
            if (!TryServeOne())
            {
                _host.Step();
            }
        }
    }

    /// <summary>Serves one wanted good to a waiting customer; false when there is nothing to serve now.</summary>
    public bool TryServeOne()
    {
        var manager = Manager;
        if (Focus.Group != ShopKeys.GoodsGroup)
        {
            return false;
        }
        foreach (var slot in manager.Slots)
        {
            if (slot.State != CustomerState.Wait || slot.WantedIds.Count == 0)
            {
                continue;
            }
            var good = Pickable(slot.WantedIds[0]);
            if (good is null || !WalkTo(good.Value.Good.GameObject, good.Value.PickPoint))
            {
                continue;
            }
            Press(InputAction.Confirm);
            if (Focus.Group != ShopKeys.CustomersGroup)
            {
                return false;
            }
            var at = slot.GameObject.Position;
            if (!WalkTo(slot.GameObject, new Vector2(at.X, at.Y)) || slot.State != CustomerState.Wait)
            {
                Press(InputAction.Back);
                return true;
            }
            Press(InputAction.Confirm);
            Serves++;
            var copies = manager.Drag!.CopyContainer!;
            for (int i = 0; i < 120 && copies.ChildCount > 0; i++)
            {
                _host.Step();
            }
            return true;
        }
        return false;
    }

    /// <summary>Moves the highlight to the object with the arrows; false if it cannot get there.</summary>
    public bool WalkTo(GameObject target, Vector2 targetAt)
    {
        for (int i = 0; i < 24; i++)
        {
            if (!Focus.IsHighlightShown)
            {
                Press(InputAction.Right);
                continue;
            }
            var focused = Focus.Focused;
            if (focused == target)
            {
                return true;
            }
            if (focused is null)
            {
                return false;
            }
            var from = CentreOf(focused);
            var offset = targetAt - from;
            Press(MathF.Abs(offset.X) >= MathF.Abs(offset.Y)
                ? (offset.X > 0f ? InputAction.Right : InputAction.Left)
                : (offset.Y > 0f ? InputAction.Up : InputAction.Down));
        }
        return Focus.Focused == target;
    }

    /// <summary>Walks the highlight along the arrows until it is on the named object; false if it never gets there.</summary>
    public bool WalkToNamed(string name)
    {
        var order = new[] { InputAction.Right, InputAction.Down, InputAction.Left, InputAction.Up };
        for (int i = 0; i < 40; i++)
        {
            if (Focus.IsHighlightShown && Focus.Focused?.Name == name)
            {
                return true;
            }
            Press(order[i / 6 % order.Length]);
        }
        return Focus.IsHighlightShown && Focus.Focused?.Name == name;
    }

    public void Press(InputAction action)
    {
        _host.TapAction(action);
        KeyPresses++;
    }

    private Vector2 CentreOf(GameObject focused)
    {
        CounterGoods.Pickable(Manager.CaseArea, _pickable);
        foreach (var pickable in _pickable)
        {
            if (pickable.Good.GameObject == focused)
            {
                return pickable.PickPoint;
            }
        }
        return new Vector2(focused.Position.X, focused.Position.Y);
    }

    private PickableGood? Pickable(int id)
    {
        CounterGoods.Pickable(Manager.CaseArea, _pickable);
        foreach (var pickable in _pickable)
        {
            if (pickable.HasPressArea && pickable.Good.Id == id)
            {
                return pickable;
            }
        }
        return null;
    }
}
