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
        var hand = manager.guideHand!;
        var menu = scene.World.Find(GamePlayManager.MenuButtonName)!.Require<Button>();
        scene.Host.Step();
        Assert.False(menu.Interactable);
        Assert.False(scene.Drag.Enabled);

        Assert.True(scene.Host.StepUntil(() => manager.playGuide));
        Assert.True(hand.ActiveSelf);
        Assert.True(manager.pause);
        Assert.False(scene.Slot(1).Enabled);
        var target = TargetFor(manager, scene.Slot(1).selectedObjectIDList[0]);
        float clock = manager.timer;

        Assert.Equal(0.01f, ClosestApproach(scene, target), 2);
        Assert.True(manager.moveToCustomer);
        Assert.Equal(clock, manager.timer);
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.FirstTime));

        Assert.True(scene.Host.StepUntil(() => !manager.playGuide, 10f));
        Assert.False(hand.ActiveSelf);
        Assert.True(Vector3.Distance(hand.Position, GuideTargets.CustomerPlace) < 0.01f);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
        Assert.False(manager.pause);
        Assert.True(scene.Drag.Enabled);
        Assert.True(menu.Interactable);
        Assert.True(scene.Slot(1).Enabled);
        Assert.False(scene.Slot(1).customerObject!.Require<WalkingAnim>().Enabled);
        Assert.InRange(manager.timer, 59.9f, 60f);
        scene.Host.StepSeconds(1f);
        Assert.InRange(manager.timer, 58.9f, 59.1f);
    }

    [Fact]
    public void The_clock_runs_during_the_short_wait_before_the_hand_appears()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => scene.Slot(1).state == CustomerState.wait));
        scene.Host.Step();
        float clock = manager.timer;

        scene.Host.StepSeconds(0.1f);

        Assert.False(manager.playGuide);
        Assert.True(manager.timer < clock);
    }

    [Fact]
    public void A_wanted_good_outside_the_four_set_places_is_found_on_the_counter()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.playGuide));
        var place = manager.caseArea!.GetChild(2);
        place.Require<CaseItem>().id = 99;
        scene.Slot(1).selectedObjectIDList[0] = 99;
        var target = place.Position + GuideTargets.HandOffset;

        Assert.True(ClosestApproach(scene, target) < 0.011f);
        Assert.True(scene.Host.StepUntil(() => !manager.playGuide, 10f));
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void A_wanted_good_missing_from_the_counter_sends_the_hand_straight_to_the_customer()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.playGuide));
        scene.Slot(1).selectedObjectIDList[0] = 12345;

        Assert.True(scene.Host.StepUntil(() => !manager.playGuide, 10f));
        Assert.False(manager.pause);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void Escape_does_nothing_while_the_guide_holds_play()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var manager = scene.Manager;
        Assert.True(scene.Host.StepUntil(() => manager.playGuide));

        scene.Host.PressEscape();
        scene.Host.Step();

        Assert.False(manager.menuPanel!.ActiveSelf);
        Assert.True(manager.playGuide);
    }

    [Fact]
    public void A_later_play_of_level_1_has_no_guide()
    {
        using var scene = new PlayScene(1, firstTime: false);
        var manager = scene.Manager;
        scene.Host.Step();
        Assert.True(scene.Drag.Enabled);
        Assert.InRange(manager.timer, 59.9f, 60f);

        Assert.True(scene.Host.StepUntil(() => scene.Slot(1).state == CustomerState.wait));
        scene.Host.StepSeconds(2f);

        Assert.False(manager.playGuide);
        Assert.False(manager.pause);
        Assert.False(manager.guideHand!.ActiveSelf);
        Assert.True(scene.World.Find(GamePlayManager.MenuButtonName)!.Require<Button>().Interactable);
    }

    /// <summary>Steps until the hand turns to the customer, noting how near it came to the target before that.</summary>
    private static float ClosestApproach(PlayScene scene, Vector3 target)
    {
        var manager = scene.Manager;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 600 && !manager.moveToCustomer; frame++)
        {
            scene.Host.Step();
            if (!manager.moveToCustomer)
            {
                closest = MathF.Min(closest, Vector3.Distance(manager.guideHand!.Position, target));
            }
        }
        return closest;
    }

    private static Vector3 TargetFor(GamePlayManager manager, int id) => id switch
    {
        7 => manager.position1,
        13 => manager.position2,
        0 => manager.position3,
        6 => manager.position4,
        _ => throw new InvalidOperationException($"Level 1 shows no good {id}."),
    };
}
