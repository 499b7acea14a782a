/*
 * Checks how FocusNavigator moves a highlight between items by keys and activates the highlighted
 * one. Tests place items in the world, tap input actions on the headless host and then read the
 * focused item or the names gathered in _activated. The first key only brings up the highlight, so
 * tests about movement spend one tap on that before setting their starting item. Moving the
 * pointer hides the highlight again but keeps the focused item.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

public sealed class FocusNavigatorTests
{
    // A(-4, 2)  B(0, 2)  C(4, 2)
    // D(-4,-2)      E(1.5,-2)
    private static readonly (string Name, float X, float Y)[] Layout =
    {
        ("A", -4f, 2f), ("B", 0f, 2f), ("C", 4f, 2f), ("D", -4f, -2f), ("E", 1.5f, -2f),
    };

    private readonly HeadlessHost _host = TestWorld.StartEmpty();
    private readonly List<string> _activated = new();

    private FocusNavigator Focus => _host.World.Focus;

    /// <summary>
    /// From B at (0, 2), Down picks E, which is 1.5 to the side, over D, which is 4 to the side.
    /// Where nothing lies in the direction the search wraps: Right from C at the end of the row
    /// leads to A at its start, and Up from A leads to D below it.
    /// </summary>
    [Theory]
    [InlineData("A", InputAction.Right, "B")]
    [InlineData("B", InputAction.Right, "C")]
    [InlineData("B", InputAction.Left, "A")]
    [InlineData("A", InputAction.Down, "D")]
    [InlineData("B", InputAction.Down, "E")]
    [InlineData("C", InputAction.Down, "E")]
    [InlineData("E", InputAction.Up, "B")]
    [InlineData("E", InputAction.Left, "D")]
    [InlineData("C", InputAction.Right, "A")]
    [InlineData("D", InputAction.Left, "E")]
    [InlineData("A", InputAction.Up, "D")]
    [InlineData("D", InputAction.Down, "A")]
    public void ADirectionMovesToTheNearestItemThatWayAndWrapsAtTheEdge(string from, InputAction direction, string to)
    {
        var items = MakeLayout();
        // This key is used up by showing the highlight. Without it the tap under test would only
        // show the highlight and not move from the chosen item.
        _host.TapAction(InputAction.Down);
        Focus.Focus(items[from].GameObject);

        _host.TapAction(direction);

        Assert.Equal(to, Focus.Focused?.Name);
    }

    [Fact]
    public void TheFirstKeyOnlyShowsTheHighlightOnTheFirstItem()
    {
        var items = MakeLayout();
        // A lower Order makes C the first item, although A was created before it and stands
        // further left.
        items["C"].Order = -1;
        Assert.False(Focus.IsHighlightShown);

        _host.TapAction(InputAction.Right);

        Assert.Equal(("C", true), (Focus.Focused?.Name, Focus.IsHighlightShown));
        // The first key may be any direction; it neither moves on from the first item nor
        // activates it.
        Assert.Empty(_activated);
    }

    /// <summary>
    /// With only B and E in the group, Right from B passes over C and reaches E, which is lower but
    /// still to the right. In the other cases B is switched off, so Right from A goes on to C.
    /// </summary>
    [Theory]
    [InlineData("group", "B", InputAction.Right, "E")]
    [InlineData("not interactable", "A", InputAction.Right, "C")]
    [InlineData("disabled", "A", InputAction.Right, "C")]
    [InlineData("inactive", "A", InputAction.Right, "C")]
    public void ItemsOutsideTheGroupOrSwitchedOffAreSkipped(string situation, string from, InputAction direction, string to)
    {
        var items = MakeLayout();
        switch (situation)
        {
            case "group":
                items["B"].Group = items["E"].Group = "Customers";
                Focus.Group = "Customers";
                break;
            case "not interactable":
                items["B"].Interactable = false;
                break;
            case "disabled":
                items["B"].Enabled = false;
                break;
            case "inactive":
                items["B"].GameObject.SetActive(false);
                break;
        }
        _host.TapAction(InputAction.Down);
        Focus.Focus(items[from].GameObject);

        _host.TapAction(direction);

        Assert.Equal(to, Focus.Focused?.Name);
    }

    [Fact]
    public void ConfirmActivatesTheHighlightedItemOnlyOnceTheHighlightShows()
    {
        MakeLayout();

        // Confirm counts as the first key here: it shows the highlight on A without activating it.
        // That is why the following Right already moves to B, and the second Confirm activates B
        // and not A.
        _host.TapAction(InputAction.Confirm);
        Assert.Empty(_activated);
        _host.TapAction(InputAction.Right);
        _host.TapAction(InputAction.Confirm);

        Assert.Equal(new[] { "B" }, _activated);
    }

    [Fact]
    public void ConfirmPressesAButtonAndTheArrowsReachButtonsWithoutAFocusable()
    {
        int clicks = 0;
        var play = _host.World.CreateObject("Play");
        play.AddComponent<Image>().Size = new Vector2(3f, 1f);
        play.AddComponent<Button>().AddListener(() => clicks++);
        var quit = _host.World.CreateObject("Quit");
        quit.LocalPosition = new Vector3(0f, -3f, 0f);
        quit.AddComponent<Image>().Size = new Vector2(3f, 1f);
        quit.AddComponent<Button>().Interactable = false;
        // Quit lies below Play but is not interactable. The first Down shows the highlight on
        // Play, the second finds nowhere else to go, and Confirm then clicks Play once.
        _host.Step();

        _host.TapAction(InputAction.Down);
        _host.TapAction(InputAction.Down);
        _host.TapAction(InputAction.Confirm);

        Assert.Equal(("Play", 1), (Focus.Focused?.Name, clicks));
    }

    [Fact]
    public void TheRingIsDrawnAboveTheSceneAfterAKeyAndHiddenOnceThePointerMoves()
    {
        MakeLayout();

        _host.TapAction(InputAction.Up);
        // Stored before the pointer moves, because the render list is read afresh on each call and
        // the later frame no longer holds the ring.
        bool ringAfterKey = HasRing(out var last);
        _host.MoveTo(new Vector2(3f, -1f));
        _host.Step();

        Assert.True(ringAfterKey);
        Assert.True(last, "the ring is the last thing drawn");
        Assert.False(HasRing(out _));
        Assert.False(Focus.IsHighlightShown);
        // Hiding the highlight does not forget the item, so the focus is still on A.
        Assert.Equal("A", Focus.Focused?.Name);
    }

    [Fact]
    public void WhenTheHighlightedItemGoesAwayTheHighlightMovesToTheFirstLeft()
    {
        var items = MakeLayout();
        _host.TapAction(InputAction.Down);
        Focus.Focus(items["A"].GameObject);

        _host.World.Destroy(items["A"].GameObject);
        _host.Step(2);
        // Taken before the next key, to show that the highlight moved to B by itself and stayed
        // visible. Because it stayed visible, the Down below moves on to E at once and is not used
        // up as a first key.
        var afterDestroy = (Focus.Focused?.Name, Focus.IsHighlightShown);
        _host.TapAction(InputAction.Down);

        Assert.Equal(("B", true), afterDestroy);
        Assert.Equal("E", Focus.Focused?.Name);
    }

    [Fact]
    public void SwitchingTheGroupOnActivationLetsKeysPickOneThingThenAnother()
    {
        var served = new List<string>();
        // Carries the chosen goods from the handler of one group to the handler of the other,
        // which joins both names into one entry.
        string? lifted = null;
        foreach (var (name, x, group) in new[] { ("Elma", -3f, "Goods"), ("Armut", 3f, "Goods"), ("Slot0", -2f, "Customers"), ("Slot1", 2f, "Customers") })
        {
            var item = _host.World.CreateObject(name);
            item.LocalPosition = new Vector3(x, group == "Goods" ? -3f : 2f, 0f);
            var focusable = item.AddComponent<Focusable>();
            focusable.Size = new Vector2(1f, 1f);
            focusable.Group = group;
            // Each activation hands the keys to the other group. Right, Right and Confirm lift
            // Armut; from then on only the customers can be reached, and Right and Confirm serve
            // Slot1.
            focusable.Activated += group == "Goods"
                ? () => { lifted = name; Focus.Group = "Customers"; }
                : () => { served.Add($"{lifted}->{name}"); Focus.Group = "Goods"; };
        }
        Focus.Group = "Goods";
        _host.Step();

        _host.TapAction(InputAction.Right);
        _host.TapAction(InputAction.Right);
        _host.TapAction(InputAction.Confirm);
        _host.TapAction(InputAction.Right);
        _host.TapAction(InputAction.Confirm);

        Assert.Equal(new[] { "Armut->Slot1" }, served);
    }

    private bool HasRing(out bool isLast)
    {
        var items = _host.World.RenderList.Items;
        // Decided from the last entry alone and set before the loop, so it is valid whatever the
        // method returns. The length check keeps an empty list from being indexed.
        isLast = items.Length > 0 && items[^1].Kind == DrawKind.RoundedOutline;
        foreach (var item in items)
        {
            if (item.Kind == DrawKind.RoundedOutline)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// D lies to the lower left of B, so reaching it with Right proves that the steering won over
    /// position. A null answer, or an item that is inactive, falls back to the nearest item that
    /// way, which is C.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Right, "D", "D")]
    [InlineData(InputAction.Left, "D", "A")]
    [InlineData(InputAction.Right, null, "C")]
    [InlineData(InputAction.Right, "gone", "C")]
    public void An_item_that_steers_chooses_where_a_direction_goes_else_the_nearest_item_that_way(
        InputAction action, string? steeredTo, string expected)
    {
        var items = MakeLayout();
        // Only the "gone" case hides D; the steering below still returns it there.
        items["D"].GameObject.SetActive(steeredTo != "gone");
        var seen = new List<Vector2>();
        items["B"].Steer = direction =>
        {
            seen.Add(direction);
            return direction.X > 0f && steeredTo is not null ? items["D"].GameObject : null;
        };
        _host.TapAction(InputAction.Down);
        Focus.Focus(items["B"].GameObject);

        _host.TapAction(action);

        Assert.Equal(expected, Focus.Focused?.Name);
        // Steer is asked exactly once, with a unit vector. The earlier Down, which only showed the
        // highlight, must not have asked it.
        Assert.Equal(action == InputAction.Right ? Vector2.UnitX : -Vector2.UnitX, Assert.Single(seen));
    }

    private Dictionary<string, Focusable> MakeLayout()
    {
        var items = new Dictionary<string, Focusable>();
        foreach (var (name, x, y) in Layout)
        {
            var item = _host.World.CreateObject(name);
            item.LocalPosition = new Vector3(x, y, 0f);
            item.AddComponent<SpriteRenderer>().Size = new Vector2(1.5f, 1f);
            var focusable = item.AddComponent<Focusable>();
            // Records the item's name, so a test can tell which item was activated and that no
            // other was.
            focusable.Activated += () => _activated.Add(name);
            items[name] = focusable;
        }
        // Items are created in the order A to E, which makes A the first item unless a test
        // changes Order. The step lets a frame run with them in place before any key.
        _host.Step();
        return items;
    }
}
