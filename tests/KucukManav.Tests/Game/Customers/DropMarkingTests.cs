/*
 * Tests what becomes of a good that is let go, depending on the slots it passed and on what the
 * customer wants. While a copy is dragged, the slots it touches mark its ObjectItem through
 * OverSlot, Wanted, TargetSlot and LastSlotName. After the release the copy is either taken by the
 * customer or flies back to the counter. Some tests judge the result by the manager's counts and
 * the slot's state, others stop in mid-drag and read the marks or the log.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class DropMarkingTests
{
    /// <summary>
    /// Right and Wrong both make the customer leave, but only Right counts as a sale. Back leaves
    /// the customer waiting and all counts at zero.
    /// </summary>
    public enum Outcome
    {
        Right,
        Wrong,
        Back,
    }

    private static readonly Vector2 OverCustomer = new(0f, 0f);
    private static readonly Vector2 AboveTheSlots = new(0f, 3.5f);
    private static readonly Vector2 OverTheCounter = new(0f, -3.7f);
    private static readonly Vector2 AlongTheCounter = new(9f, -4f);

    /// <summary>
    /// The last point of each path is where the good is let go. A wanted good that has touched the
    /// customer is sold even if it is released above the slots or over the counter. An unwanted one
    /// counts as wrong only when released on the customer, and flies back from anywhere else.
    /// </summary>
    public static TheoryData<string, Vector2[], Outcome> Releases => new()
    {
        { "elma", new[] { OverCustomer }, Outcome.Right },
        { "elma", new[] { OverCustomer, OverTheCounter }, Outcome.Right },
        { "elma", new[] { OverCustomer, AboveTheSlots }, Outcome.Right },
        { "armut", new[] { OverCustomer }, Outcome.Wrong },
        { "armut", new[] { OverCustomer, AboveTheSlots }, Outcome.Back },
        { "armut", new[] { OverCustomer, OverTheCounter }, Outcome.Back },
        { "armut", new[] { AlongTheCounter }, Outcome.Back },
        { "elma", new[] { AlongTheCounter }, Outcome.Back },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void WhereTheChildLetsGoDecidesWhereTheGoodGoes(string image, Vector2[] path, Outcome outcome)
    {
        using var scene = new ServingScene(level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple);
        var good = image == "elma" ? ServingScene.Apple : ServingScene.Pear;

        scene.DragThrough(good, path);
        scene.SettleCopies();

        Assert.Equal(outcome == Outcome.Right ? 1 : 0, scene.Manager.SatisfiedCustomers);
        Assert.Equal(outcome == Outcome.Wrong ? 1 : 0, scene.Manager.WronglyServedCustomers);
        Assert.Equal(outcome == Outcome.Right ? 1 : 0, scene.Manager.GoodsSold);
        Assert.Equal(outcome == Outcome.Back ? CustomerState.Wait : CustomerState.Leave, slot.State);
        // Whatever the outcome, the counter good must be ready to be picked up again once its copy
        // is gone.
        Assert.True(scene.CounterGood(good).Require<PolygonCollider2D>().Enabled);
    }

    [Fact]
    public void AGoodLetGoOverACustomerWhoIsStillWalkingInFliesBack()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.Slot(1);
        // Setting the slot to Idle lets it bring in a new customer by itself, and the test waits
        // up to three seconds for the walk in to begin.
        slot.State = CustomerState.Idle;
        Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Come, 3f));
        // The order is filled in by hand so that the apple would be wanted. Only the Come state
        // can then be the reason that nothing is sold.
        slot.WantedIds.Add(ServingScene.Apple.Id);

        scene.DragThrough(ServingScene.Apple, OverCustomer);
        scene.SettleCopies();

        Assert.Equal(0, scene.Manager.GoodsSold);
        Assert.Equal(0, scene.Manager.SatisfiedCustomers);
        Assert.Equal(CustomerState.Come, slot.State);
    }

    [Fact]
    public void AnEmptyOrderMarksEveryGoodUnwanted()
    {
        using var scene = new ServingScene(level: 5);
        scene.CustomerWaiting(1);

        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        scene.Host.MoveTo(OverCustomer);
        scene.Host.Step(3);

        var item = scene.Drag.HeldCopy!.Require<ObjectItem>();
        // The slot still marks the copy when there is no order: it is over a slot but not wanted,
        // which is a different state from being over no slot.
        Assert.True(item.OverSlot);
        Assert.False(item.Wanted);
        Assert.Equal("Slot1", item.LastSlotName);
        Assert.Same(scene.SlotArea.GetChild(1), item.TargetSlot);
    }

    [Fact]
    public void TheSlotWritesWhatItSeesToTheLog()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Pear, ServingScene.Apple);
        // Remembering the log length keeps lines written during the set-up out of the checks.
        int from = scene.World.Log.Lines.Count;

        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        scene.Host.MoveTo(OverCustomer);
        scene.Host.Step(6);

        var lines = Texts(scene, from);
        int enter = lines.IndexOf("ENTER: elma-Slot1");
        Assert.True(enter >= 0);
        // The line after ENTER tells whether the good is wanted.
        Assert.Equal("True", lines[enter + 1]);
        int stays = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i] != "STAY: elma-Slot1")
            {
                continue;
            }
            stays++;
            // Each STAY is followed by one line for each good in the order, with the wanted id
            // first and the held id second. The pear, 13, was ordered before the apple, 7, so the
            // match comes in the second line.
            Assert.Equal("13-7", lines[i + 1]);
            Assert.Equal("7-7", lines[i + 2]);
        }
        Assert.True(stays >= 3);
        Assert.DoesNotContain(lines, l => l.StartsWith("EXIT: ", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingASlotWhoseCustomerDoesNotWantTheGoodUnmarksIt()
    {
        using var scene = new ServingScene(level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple);
        int from = scene.World.Log.Lines.Count;

        scene.Host.PressAt(ServingScene.Pear.At);
        scene.Host.Step();
        scene.Host.MoveTo(OverCustomer);
        scene.Host.Step(3);
        scene.Host.MoveTo(AboveTheSlots);
        scene.Host.Step(3);

        var item = scene.Drag.HeldCopy!.Require<ObjectItem>();
        Assert.False(item.OverSlot);
        // Leaving clears OverSlot but keeps TargetSlot, so a TargetSlot that is set does not mean
        // that the copy is over a slot now.
        Assert.Same(slot.GameObject, item.TargetSlot);
        Assert.Contains("EXIT: armut-Slot1", Texts(scene, from));
    }

    [Fact]
    public void WhereTwoSlotAreasOverlapTheLastNotifierMarksAndTheOtherCannotUnmark()
    {
        using var scene = new ServingScene(level: 5);
        var wanting = scene.CustomerWaiting(1);
        scene.GiveOrder(wanting, ServingScene.Apple);
        var empty = scene.Slot(0);
        foreach (var slot in new[] { empty, wanting })
        {
            // The areas are made wide enough to overlap, so that one copy can be inside both slots
            // at once.
            slot.GameObject.Require<BoxCollider2D>().Size = new Vector2(6f, 5f);
        }
        int from = scene.World.Log.Lines.Count;

        scene.Host.PressAt(ServingScene.Pear.At);
        scene.Host.Step();
        scene.Host.MoveTo(OverCustomer);
        scene.Host.Step(3);
        scene.Host.MoveTo(new Vector2(-2.5f, 0f));
        scene.Host.Step(3);
        var inBoth = scene.Drag.HeldCopy!.Require<ObjectItem>();
        // While the copy is in both areas the marks belong to slot 1, the slot that notified last.
        Assert.Same(wanting.GameObject, inBoth.TargetSlot);
        // The copy moves on into slot 0's side. Slot 0 must hold the marks by then, and slot 1
        // must neither clear OverSlot nor write an EXIT line.
        scene.Host.MoveTo(new Vector2(-6f, 0f));
        scene.Host.Step(3);

        var item = scene.Drag.HeldCopy!.Require<ObjectItem>();
        Assert.Equal("Slot0", item.LastSlotName);
        Assert.True(item.OverSlot);
        Assert.Same(empty.GameObject, item.TargetSlot);
        Assert.DoesNotContain("EXIT: armut-Slot1", Texts(scene, from));
    }

    /// <summary>
    /// Returns only the texts of the log lines from the given index on, so positions in the result
    /// count from that point and not from the start of the log.
    /// </summary>
    private static List<string> Texts(ServingScene scene, int from)
    {
        var texts = new List<string>();
        var lines = scene.World.Log.Lines;
        for (int i = from; i < lines.Count; i++)
        {
            texts.Add(lines[i].Text);
        }
        return texts;
    }
}
