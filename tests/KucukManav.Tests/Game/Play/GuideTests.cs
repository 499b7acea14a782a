/*
 * Checks the hand that guides a child's first play of level 1, by stepping a PlayScene frame by
 * frame. The guide waits for a customer, sets PlayGuide and pauses play, moves the hand to the
 * wanted good, then sets MoveToCustomer and goes on to the customer; at the end it clears
 * PlayGuide, stores FirstTime as 1 and gives control back. The other tests change the wanted good
 * midway, press Escape, or start with no guide due. ClosestApproach measures the first leg of the
 * hand's trip.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class GuideTests
{
    [Fact]
    public void The_first_play_hand_goes_to_the_wanted_good_then_to_the_customer_and_play_goes_on()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        var hand = manager.GuideHand!;
        var menu = scene.World.Find(GamePlayManager.MenuButtonName)!.Require<Button>();
        scene.Host.Step();
        // Menu and dragging are locked from the first frame, well before the hand appears, so the
        // child cannot act ahead of the guide.
        Assert.False(menu.Interactable);
        Assert.False(scene.Drag.Enabled);

        Assert.True(scene.Host.StepUntil(() => manager.PlayGuide));
        Assert.True(hand.ActiveSelf);
        Assert.True(manager.Paused);
        Assert.False(scene.Slot(1).Enabled);
        var target = TargetFor(manager, scene.Slot(1).WantedIds[0]);
        // Taken as the guide begins; the same value after the hand's first leg proves that the
        // clock stood still.
        float clock = manager.TimeLeft;

        // Precision 2 compares rounded values, so the hand must turn at roughly 0.01 from the
        // good, neither far short of it nor exactly on it.
        Assert.Equal(0.01f, ClosestApproach(scene, target), 2);
        Assert.True(manager.MoveToCustomer);
        Assert.Equal(clock, manager.TimeLeft);
        // Still 0 halfway through: the first play counts as done only when the hand has reached
        // the customer.
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.FirstTime));

        Assert.True(scene.Host.StepUntil(() => !manager.PlayGuide, 10f));
        Assert.False(hand.ActiveSelf);
        Assert.True(Vector3.Distance(hand.Position, GuideTargets.CustomerPlace) < 0.01f);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
        Assert.False(manager.Paused);
        Assert.True(scene.Drag.Enabled);
        Assert.True(menu.Interactable);
        Assert.True(scene.Slot(1).Enabled);
        // The slot works again, but the figure must not start its walk a second time.
        Assert.False(scene.Slot(1).Figure!.Require<WalkingAnim>().Enabled);
        // Of the level's 60 seconds at most a tenth may have gone, in the short wait before the
        // pause; the next second of play then costs one second.
        Assert.InRange(manager.TimeLeft, 59.9f, 60f);
        scene.Host.StepSeconds(1f);
        Assert.InRange(manager.TimeLeft, 58.9f, 59.1f);
    }

    [Fact]
    public void The_clock_runs_during_the_short_wait_before_the_hand_appears()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => scene.Slot(1).State == CustomerState.Wait));
        // One more frame after the customer starts waiting, so that the clock is read inside the
        // gap before the guide pauses it.
        scene.Host.Step();
        float clock = manager.TimeLeft;

        scene.Host.StepSeconds(0.1f);

        Assert.False(manager.PlayGuide);
        Assert.True(manager.TimeLeft < clock);
    }

    [Fact]
    public void A_wanted_good_outside_the_four_set_places_is_found_on_the_counter()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.PlayGuide));
        var place = manager.CaseArea!.GetChild(2);
        // Counter place and order both get id 99 after the guide has begun, so the hand must look
        // the good up by id and cannot rely on the four positions listed in TargetFor.
        place.Require<CaseItem>().Id = 99;
        scene.Slot(1).WantedIds[0] = 99;
        var target = place.Position + GuideTargets.HandOffset;

        // Slightly above the 0.01 at which the hand turns, to leave room for rounding.
        Assert.True(ClosestApproach(scene, target) < 0.011f);
        Assert.True(scene.Host.StepUntil(() => !manager.PlayGuide, 10f));
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void A_wanted_good_missing_from_the_counter_sends_the_hand_straight_to_the_customer()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.PlayGuide));
        // No good on the counter has this id. The guide must still run to its end, because play
        // stays paused and locked until it does.
        scene.Slot(1).WantedIds[0] = 12345;

        Assert.True(scene.Host.StepUntil(() => !manager.PlayGuide, 10f));
        Assert.False(manager.Paused);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void Escape_does_nothing_while_the_guide_holds_play()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.PlayGuide));

        scene.Host.PressEscape();
        scene.Host.Step();

        Assert.False(manager.PauseMenu!.ActiveSelf);
        Assert.True(manager.PlayGuide);
    }

    [Fact]
    public void A_later_play_of_level_1_has_no_guide()
    {
        using var scene = new PlayScene(1, firstTime: false);
        var manager = scene.Manager;
        scene.Host.Step();
        Assert.True(scene.Drag.Enabled);
        Assert.InRange(manager.TimeLeft, 59.9f, 60f);

        Assert.True(scene.Host.StepUntil(() => scene.Slot(1).State == CustomerState.Wait));
        // Two seconds with a customer waiting give a guide ample time to appear if one were
        // wrongly due.
        scene.Host.StepSeconds(2f);

        Assert.False(manager.PlayGuide);
        Assert.False(manager.Paused);
        Assert.False(manager.GuideHand!.ActiveSelf);
        Assert.True(scene.World.Find(GamePlayManager.MenuButtonName)!.Require<Button>().Interactable);
    }

    /// <summary>Steps until the hand turns to the customer, noting how near it came to the target before that.</summary>
    private static float ClosestApproach(PlayScene scene, Vector3 target)
    {
        var manager = scene.Manager;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 600 && !manager.MoveToCustomer; frame++)
        {
            scene.Host.Step();
            // Checked again after the step, because in the frame where the hand turns its position
            // may already belong to the second leg. The 600-frame cap ends the loop for a hand
            // that never turns, and float.MaxValue comes back if no frame was measured.
            if (!manager.MoveToCustomer)
            {
                closest = MathF.Min(closest, Vector3.Distance(manager.GuideHand!.Position, target));
            }
        }
        return closest;
    }

    /// <summary>
    /// Ties the goods of level 1 to the manager's four set positions; another id throws, so a
    /// changed layout fails with a clear message instead of a wrong distance.
    /// </summary>
    private static Vector3 TargetFor(GamePlayManager manager, int id) => id switch
    {
        7 => manager.Position1,
        13 => manager.Position2,
        0 => manager.Position3,
        6 => manager.Position4,
        _ => throw new InvalidOperationException($"Level 1 shows no good {id}."),
    };
}
