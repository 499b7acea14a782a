/*
 * Plays the shop scene through tap input and checks what a lifted good does next: it is served,
 * put back, swapped for another or taken away. WaitForOrder steps the scene until a customer waits
 * for a good that can be picked, the first tap lifts a copy of that good, and a tap on
 * OnCustomer's point sends it off. The copy outlives the tap, so most tests step until the drag's
 * copy container is empty before they read the sales counters. The last test plays the same order
 * by drag and by tap in two equal shops and compares the results.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Game.Play;

namespace KucukManav.Tests.Game.Customers;

/// <summary>Tap a good, then tap a customer: serving without dragging, in the real play scene.</summary>
public sealed class TapServingTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_tapped_good_is_lifted_and_a_tap_on_the_waiting_customer_serves_it(bool right, bool quick)
    {
        using var scene = new PlayScene(4);
        scene.AddPlayers();
        var (slot, wanted) = WaitForOrder(scene);
        // The wrong good is one whose id is nowhere in the order, since an id wanted second or
        // third would still count as right.
        var good = right ? wanted : Good(scene, id => !slot.WantedIds.Contains(id))!.Value;
        // Read before serving, because a right serve shortens this same list.
        int wantedBefore = slot.WantedIds.Count;

        Tap(scene, good.PickPoint, quick);

        var copy = scene.Taps.Lifted!;
        Assert.Equal(DragPhase.Lifted, copy.Require<ObjectItem>().Phase);
        Assert.Same(good.Good.GameObject, copy.Require<ObjectItem>().CounterGood);
        Assert.True(scene.World.Find(ShopKeyboard.GlowName)!.ActiveSelf);
        // While the copy is lifted, the good on the counter has its collider off; the end of the
        // test checks that it comes back on.
        Assert.False(good.Good.GameObject.Require<PolygonCollider2D>().Enabled);
        // The good's name: its clip under VegSounds, on the effect player (the recording device hands out 1).
        Assert.Contains(1, scene.Audio.Played);

        Tap(scene, OnCustomer(slot), quick);
        Assert.False(scene.Taps.HasLifted);
        // The tap ends the lifted state at once, but the copy is still on its way; the verdict and
        // the counters are checked after it is gone.
        Assert.True(scene.Host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));

        var m = scene.Manager;
        string verdict = right ? "right" : "wrong";
        Assert.True(scene.Host.Log.Contains($"Served {good.Good.Image} to slot {slot.SlotIndex}: {verdict}."));
        Assert.Equal(right ? 1 : 0, m.GoodsSold);
        Assert.Equal(right ? 0 : 1, m.WronglyServedCustomers);
        // An order of one good is complete after this serve, so the shorter list is checked just
        // for longer orders, for example 2 wanted goods leaving 1.
        if (right && wantedBefore > 1)
        {
            Assert.Equal(wantedBefore - 1, slot.WantedIds.Count);
        }
        Assert.True(good.Good.GameObject.Require<PolygonCollider2D>().Enabled);
    }

    /// <summary>
    /// Where the second tap lands; PauseButton has no case of its own in the switch and is handled
    /// by its default branch.
    /// </summary>
    public enum Elsewhere
    {
        SameGood,
        TopOfTheLiftedPicture,
        EmptySpace,
        PauseButton,
    }

    [Theory]
    [InlineData(Elsewhere.SameGood, false)]
    [InlineData(Elsewhere.SameGood, true)]
    [InlineData(Elsewhere.TopOfTheLiftedPicture, false)]
    [InlineData(Elsewhere.EmptySpace, false)]
    [InlineData(Elsewhere.EmptySpace, true)]
    [InlineData(Elsewhere.PauseButton, false)]
    public void A_tap_on_the_lifted_good_on_empty_space_or_on_pause_puts_it_back(Elsewhere where, bool quick)
    {
        using var scene = new PlayScene(4);
        var (slot, good) = WaitForOrder(scene);
        Tap(scene, good.PickPoint, quick);
        Assert.True(scene.Taps.HasLifted);

        switch (where)
        {
            case Elsewhere.SameGood:
                Tap(scene, good.PickPoint, quick);
                break;
            case Elsewhere.TopOfTheLiftedPicture:
                var lifted = scene.Taps.Lifted!;
                var picture = lifted.Require<SpriteRenderer>();
                // Half the drawn height above the centre, less 0.05 to stay inside the picture: a
                // height of 1.6 at scale 1 gives 0.75. The point moves with the lifted copy, not
                // with the good on the counter.
                float top = picture.Sprite!.WorldHeight * lifted.LossyScale.Y / 2f - 0.05f;
                Tap(scene, new Vector2(lifted.Position.X, lifted.Position.Y + top), quick);
                break;
            case Elsewhere.EmptySpace:
                Tap(scene, new Vector2(-8.8f, 1.5f), quick);
                break;
            default:
                // The button is tapped as an object, not at a point, so the quick flag plays no
                // part in this tap.
                scene.Host.Tap(scene.World.Find(GamePlayManager.MenuButtonName)!);
                Assert.True(scene.Manager.Paused);
                break;
        }

        Assert.False(scene.Taps.HasLifted);
        Assert.Null(scene.World.Find(ShopKeyboard.GlowName));
        // The good is no longer lifted after the tap, yet its copy needs up to two seconds to get
        // back; the collider is checked after that.
        Assert.True(scene.Host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));
        Assert.True(good.Good.GameObject.Require<PolygonCollider2D>().Enabled);
        Assert.Equal(0, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);
        Assert.Equal(CustomerState.Wait, slot.State);
    }

    [Fact]
    public void A_tap_on_a_customer_still_walking_in_does_nothing_and_serves_once_the_customer_waits()
    {
        using var scene = new PlayScene(4);
        var host = scene.Host;
        // WaitForOrder would step past the walk in, so the test stops at the first slot in the
        // Come state instead.
        Assert.True(host.StepUntil(() => scene.Manager.Slots.Any(s => s.State == CustomerState.Come), 20f));
        var slot = scene.Manager.Slots.First(s => s.State == CustomerState.Come);
        // Any good will do, as the order is not known yet. The serve may therefore be right or
        // wrong, and the last assertion adds both counters and expects 1.
        var good = Good(scene, _ => true)!.Value;
        Tap(scene, good.PickPoint, quick: false);

        Tap(scene, OnCustomer(slot), quick: false);

        Assert.True(scene.Taps.HasLifted);
        Assert.Equal(CustomerState.Come, slot.State);
        // One copy in the container shows that the early tap neither sent the good away nor lifted
        // a second one.
        Assert.Equal(1, scene.Drag.CopyContainer!.ChildCount);
        Assert.True(host.StepUntil(() => slot.State == CustomerState.Wait && slot.WantedIds.Count > 0, 10f));
        Tap(scene, OnCustomer(slot), quick: false);
        Assert.False(scene.Taps.HasLifted);
        Assert.True(host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));
        Assert.Equal(1, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);
    }

    [Fact]
    public void The_clock_running_out_while_a_good_is_lifted_takes_it_away_and_counts_nothing()
    {
        using var scene = new PlayScene(4);
        var (_, good) = WaitForOrder(scene);
        Tap(scene, good.PickPoint, quick: false);

        scene.EndClock();
        // One step is enough here: the copy is gone straight away, with no flight back to wait
        // for.
        scene.Host.Step();

        Assert.False(scene.Taps.HasLifted);
        Assert.Null(scene.World.Find(ShopKeyboard.GlowName));
        Assert.Equal(0, scene.Drag.CopyContainer!.ChildCount);
        Assert.Equal(0, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);
    }

    [Fact]
    public void A_tap_served_good_whose_customer_leaves_on_the_way_comes_back_uncounted()
    {
        using var scene = new PlayScene(4);
        var (slot, good) = WaitForOrder(scene);
        Tap(scene, good.PickPoint, quick: false);

        Tap(scene, OnCustomer(slot), quick: false);
        // Uses up the customer's patience after the serving tap but before the wait for the copy,
        // so the customer is lost while the good is still under way.
        slot.PatienceUsed = 1f;

        Assert.True(scene.Host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));
        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
        Assert.Equal(0, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);
        Assert.True(good.Good.GameObject.Require<PolygonCollider2D>().Enabled);
        // The log line is written when a good is really served, so its absence shows that no
        // verdict was given at all.
        Assert.False(scene.Host.Log.Contains("Served "));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_or_dragging_another_good_puts_the_lifted_one_back(bool drag)
    {
        using var scene = new PlayScene(4);
        var (slot, wanted) = WaitForOrder(scene);
        // Must differ from the wanted good, or the second tap would land on the good already
        // lifted and put it back.
        var first = Good(scene, id => id != wanted.Good.Id)!.Value;
        Tap(scene, first.PickPoint, quick: false);
        // Kept in a local because Taps.Lifted points to another copy, or to none, after the next
        // action.
        var firstCopy = scene.Taps.Lifted!;

        if (drag)
        {
            scene.Host.Drag(wanted.PickPoint, OnCustomer(slot), 12);
            Assert.False(scene.Taps.HasLifted);
        }
        else
        {
            Tap(scene, wanted.PickPoint, quick: false);
            Assert.Same(wanted.Good.GameObject, scene.Taps.Lifted!.Require<ObjectItem>().CounterGood);
        }

        Assert.Equal(DragPhase.FlyingBack, firstCopy.Require<ObjectItem>().Phase);
        // Counts copies by phase, not by number, since the first copy is still in the container
        // flying back. After a drag none may be Lifted; after a tap exactly the new one is.
        int lifted = 0;
        var copies = scene.Drag.CopyContainer!;
        for (int i = 0; i < copies.ChildCount; i++)
        {
            lifted += copies.GetChild(i).Require<ObjectItem>().Phase == DragPhase.Lifted ? 1 : 0;
        }
        Assert.Equal(drag ? 0 : 1, lifted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Serving_by_taps_rewards_exactly_as_dropping_does(bool right)
    {
        // The same level and seed should bring both shops the same customer and order; the two
        // equality checks below confirm it before anything is served.
        using var byDrag = new PlayScene(10, seed: 7);
        using var byTap = new PlayScene(10, seed: 7);
        byDrag.AddPlayers();
        byTap.AddPlayers();
        var (dragSlot, _) = WaitForOrder(byDrag);
        var (tapSlot, _) = WaitForOrder(byTap);
        Assert.Equal(dragSlot.SlotIndex, tapSlot.SlotIndex);
        Assert.Equal(dragSlot.WantedIds, tapSlot.WantedIds);

        // The whole order (or one wrong good), the same goods in the same order in both shops.
        var goods = right ? new List<int>(dragSlot.WantedIds) : new List<int> { Good(byDrag, id => !dragSlot.WantedIds.Contains(id))!.Value.Good.Id };
        // The ids were copied to a list of their own, because serving removes entries from
        // WantedIds and would disturb a loop over it.
        foreach (int id in goods)
        {
            // The good is looked up again in each shop by id, as a pick point belongs to one scene
            // and the goods on the counter may have changed since the last serve.
            byDrag.Host.Drag(Good(byDrag, g => g == id)!.Value.PickPoint, OnCustomer(dragSlot), 12);
            Assert.True(byDrag.Host.StepUntil(() => byDrag.Drag.CopyContainer!.ChildCount == 0, 2f));
            Tap(byTap, Good(byTap, g => g == id)!.Value.PickPoint, quick: false);
            Tap(byTap, OnCustomer(tapSlot), quick: false);
            Assert.True(byTap.Host.StepUntil(() => byTap.Drag.CopyContainer!.ChildCount == 0, 2f));
        }

        var d = byDrag.Manager;
        var t = byTap.Manager;
        // Pins the tapping shop to a real count, so that the comparison below cannot pass merely
        // because both shops sold nothing.
        Assert.Equal(right ? goods.Count : 0, t.GoodsSold);
        Assert.Equal(
            (d.TotalCash, d.LevelCash, d.GoodsSold, d.SatisfiedCustomers, d.WronglyServedCustomers, d.CashText!.Text),
            (t.TotalCash, t.LevelCash, t.GoodsSold, t.SatisfiedCustomers, t.WronglyServedCustomers, t.CashText!.Text));
        Assert.Equal(dragSlot.State, tapSlot.State);
        Assert.Equal(byDrag.Audio.SoundsPlayed, byTap.Audio.SoundsPlayed);
        Assert.Equal(byDrag.Audio.OthersPlayed.Contains(2), byTap.Audio.OthersPlayed.Contains(2));
        // Compares just the text of the serve lines, in order, so slot, good and verdict must
        // match for each serve.
        Assert.Equal(
            byDrag.Host.Log.Lines.Where(l => l.Text.StartsWith("Served ")).Select(l => l.Text),
            byTap.Host.Log.Lines.Where(l => l.Text.StartsWith("Served ")).Select(l => l.Text));
    }

    /// <summary>
    /// Sends the tap through one of the host's two ways of tapping, so a theory row can run the
    /// same steps with either.
    /// </summary>
    private static void Tap(PlayScene scene, Vector2 at, bool quick)
    {
        if (quick)
        {
            scene.Host.TapWithinFrame(at);
        }
        else
        {
            scene.Host.Tap(at);
        }
    }

    /// <summary>On the customer's body, inside the slot's area.</summary>
    private static Vector2 OnCustomer(SlotItem slot) => new(slot.GameObject.Position.X, slot.GameObject.Position.Y + 0.8f);

    /// <summary>
    /// Looks at the first slot that waits with a non-empty order and at the first id it wants. If
    /// that good is not on the counter, or dragging is not enabled yet, it steps on, for up to 20
    /// seconds. The locals keep the values from the last check, the one that succeeded, so they are
    /// not null on return.
    /// </summary>
    private static (SlotItem Slot, PickableGood Good) WaitForOrder(PlayScene scene)
    {
        SlotItem? waiting = null;
        PickableGood? good = null;
        Assert.True(scene.Host.StepUntil(() =>
        {
            waiting = scene.Manager.Slots.FirstOrDefault(s => s.State == CustomerState.Wait && s.WantedIds.Count > 0);
            good = waiting is null ? null : Good(scene, id => id == waiting.WantedIds[0]);
            return good is not null && scene.Drag.Enabled;
        }, 20f), "no customer waited for a good on the counter");
        return (waiting!, good!.Value);
    }

    /// <summary>
    /// Returns the first good on the counter that has a press area and passes the test, or null if
    /// there is none. Callers that take Value at once therefore throw when no good fits.
    /// </summary>
    private static PickableGood? Good(PlayScene scene, Func<int, bool> which)
    {
        var pickable = new List<PickableGood>();
        CounterGoods.Pickable(scene.Manager.CaseArea, pickable);
        foreach (var candidate in pickable)
        {
            if (candidate.HasPressArea && which(candidate.Good.Id))
            {
                return candidate;
            }
        }
        return null;
    }
}
