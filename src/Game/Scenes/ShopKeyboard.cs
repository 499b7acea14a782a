using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// Wires serving by tap and by keys into the play scene: the tap server beside the drag, the glow of a lifted
/// good, the focusables of the goods, the customers and the panels' buttons, and the shop's keys. Called once,
/// after the pause wiring.
/// </summary>
public static class ShopKeyboard
{
    public const string GlowName = "LiftGlow";

    /// <summary>The glow behind a lifted good: a soft warm square a little larger than the good.</summary>
    public const string GlowPicture = "Play/lift_glow";
    public static readonly Vector2 GlowSize = new(2.6f, 2.6f);
    public static readonly Color GlowColor = new(1f, 0.82f, 0.15f, 0.7f);

    public static void Wire(World world, GamePlayManager manager)
    {
        var drag = manager.Drag!;
        var taps = manager.GameObject.AddComponent<TapServing>();
        taps.Drag = drag;
        taps.Slots = manager.Slots;
        taps.Effects = AudioHolder.Players(world)?.Effects;
        taps.Glow = Glow(world);
        drag.Taps = taps;
        var pauseKey = manager.GameObject.GetComponent<PauseKey>();
        if (pauseKey is not null)
        {
            pauseKey.Taps = taps;
        }

        var keys = manager.GameObject.AddComponent<ShopKeys>();
        keys.GamePlay = manager;
        keys.Taps = taps;
        FocusGoods(manager.Counter, keys);
        keys.Customers = FocusCustomers(manager.Slots, keys);
        FocusButtons(manager.PauseMenu, ShopKeys.PauseGroup, "ResumeButton", "RestartButton", "HomeButton");
        FocusButtons(manager.StatsPanel, ShopKeys.ResultGroup, "ContinueButton", "RestartButton", "HomeButton");
    }

    private static GameObject Glow(World world)
    {
        var glow = world.CreateObject(GlowName);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite(GlowPicture);
        sprite.Size = GlowSize;
        // Without its picture the glow is a plain tinted square, which still shows what is lifted.
        sprite.Color = sprite.Sprite is null ? GlowColor : Color.White;
        sprite.SortingOrder = DragDrop.ReleasedOrder;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>Every counter place that holds a good; one whose press area is off (its copy is out) is skipped.</summary>
    private static void FocusGoods(CaseManager? counter, ShopKeys keys)
    {
        if (counter is null)
        {
            return;
        }
        foreach (var place in counter.Places)
        {
            if (place.GetComponent<CaseItem>() is null)
            {
                continue;
            }
            var focus = place.AddComponent<Focusable>();
            focus.Group = ShopKeys.GoodsGroup;
            focus.Activated += () => keys.LiftGood(place);
        }
    }

    private static List<(SlotItem, Focusable)> FocusCustomers(IReadOnlyList<SlotItem> slots, ShopKeys keys)
    {
        var customers = new List<(SlotItem, Focusable)>(slots.Count);
        foreach (var slot in slots)
        {
            var focus = slot.GameObject.AddComponent<Focusable>();
            focus.Group = ShopKeys.CustomersGroup;
            focus.Interactable = false;
            focus.Activated += () => keys.ServeCustomer(slot);
            customers.Add((slot, focus));
        }
        return customers;
    }

    /// <summary>The panel's buttons, in the order given: the first is where the highlight lands.</summary>
    private static void FocusButtons(GameObject? panel, string group, params string[] names)
    {
        if (panel is null)
        {
            return;
        }
        for (int i = 0; i < names.Length; i++)
        {
            var button = panel.FindChild(names[i]);
            if (button?.GetComponent<Button>() is null)
            {
                continue;
            }
            var focus = button.AddComponent<Focusable>();
            focus.Group = group;
            focus.Order = i;
        }
    }
}
