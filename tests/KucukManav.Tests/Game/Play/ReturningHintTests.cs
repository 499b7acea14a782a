/*
 * Checks when the helping hand appears over the play screen and what it does there. The tests let
 * simulated time pass, with or without taps, drags and wrong serves, and read TimesShown and
 * Showing from the scene's ReturningHint. Durations are built from that class's own constants, so
 * retuning the hint moves the tests along with it. ServingHelp finds the waiting customer and the
 * goods that can be picked.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Tests.Game.Play;

/// <summary>The hand that comes back to show a stalled child which good the customer wants.</summary>
public sealed class ReturningHintTests
{
    [Fact]
    public void After_eight_idle_seconds_the_hand_carries_the_wanted_good_from_the_counter_to_the_customer()
    {
        using var scene = new PlayScene(2);
        var hint = scene.Host.Require<ReturningHint>();
        scene.Host.StepSeconds(ReturningHint.IdleSeconds - 0.5f);
        Assert.Equal(0, hint.TimesShown);

        Assert.True(scene.Host.StepUntil(() => hint.Showing, 3f));
        var slot = ServingHelp.WaitingSlot(scene)!;
        var hand = hint.Hand!;
        Assert.True(hand.ActiveSelf);
        // The slot holds only ids, so the picture's name comes from the counter good with the same
        // id.
        string wanted = ServingHelp.CounterGood(scene, slot.WantedIds[0])!.Image;
        Assert.Equal("Objects/" + wanted, hint.CarriedGood!.Sprite!.Path);
        var start = hand.Position;
        Assert.True(start.Y < -2.5f, $"the hand starts over the counter, not at {start}");

        // Covers the pause at the good and the carry together, so the hand should by now be at the
        // customer.
        scene.Host.StepSeconds(ReturningHint.ShowAtGoodSeconds + ReturningHint.CarrySeconds);
        Assert.True(hand.Position.Y > start.Y + 1f, $"the hand rose to the customer, at {hand.Position}");
        Assert.InRange(hand.Position.X, slot.GameObject.Position.X - 0.5f, slot.GameObject.Position.X + 1.5f);

        // It goes once, then leaves the child to it.
        scene.Host.StepSeconds(ReturningHint.StayAtCustomerSeconds + 0.1f);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(1, hint.TimesShown);
    }

    [Fact]
    public void A_tap_now_and_then_keeps_the_hint_away()
    {
        using var scene = new PlayScene(2);
        var hint = scene.Host.Require<ReturningHint>();
        // The four gaps together outlast the idle limit though none reaches it: with a limit of 8,
        // four gaps of 6 make 24 seconds. Only a tap that restarts the count keeps the hint away.
        for (int i = 0; i < 4; i++)
        {
            scene.Host.StepSeconds(ReturningHint.IdleSeconds - 2f);
            scene.Host.Tap(new Vector2(0f, 3.5f));
        }
        Assert.Equal(0, hint.TimesShown);
    }

    [Fact]
    public void Two_wrong_goods_in_a_row_bring_the_hint_at_once()
    {
        using var scene = new PlayScene(2);
        var hint = scene.Host.Require<ReturningHint>();
        for (int wrong = 0; wrong < ReturningHint.WrongInARow; wrong++)
        {
            Assert.True(scene.Host.StepUntil(() => ServingHelp.WaitingSlot(scene) is not null, 10f));
            ServingHelp.Serve(scene, right: false, ServingHelp.WaitingSlot(scene)!);
            // Lets the drop play out before the next waiting customer is looked for.
            scene.Host.StepSeconds(0.6f);
        }
        Assert.Equal(ReturningHint.WrongInARow, scene.Manager.WronglyServedCustomers);

        // Sooner than stillness alone would bring it: as soon as the next customer waits.
        Assert.Equal(0, hint.TimesShown);
        // The limit is shorter than the idle time, so stillness alone could not bring the hint
        // here and the wrong goods must have.
        Assert.True(scene.Host.StepUntil(() => hint.Showing, ReturningHint.IdleSeconds - 1.5f));
        Assert.NotNull(ServingHelp.WaitingSlot(scene));
    }

    [Fact]
    public void The_first_play_guide_runs_without_it()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var hint = scene.Host.Require<ReturningHint>();
        var manager = scene.Manager;

        Assert.True(scene.Host.StepUntil(() => manager.PlayGuide, 15f));
        // Waits for the guide to start and then to end, so the count below spans its whole run.
        Assert.True(scene.Host.StepUntil(() => !manager.PlayGuide, 10f));

        Assert.Equal(0, hint.TimesShown);
        Assert.False(hint.Hand!.ActiveSelf);
    }

    [Fact]
    public void While_a_good_is_dragged_no_hint_comes()
    {
        using var scene = new PlayScene(2);
        var hint = scene.Host.Require<ReturningHint>();
        Assert.True(scene.Host.StepUntil(() => scene.Drag.Enabled, 5f));
        scene.Host.PressAt(ServingHelp.PickableGoods(scene)[0].Centre);
        scene.Host.Step(2);
        Assert.NotNull(scene.Drag.HeldCopy);

        // The pointer stays down and still for twice the idle time; holding a good has to count as
        // being busy.
        scene.Host.StepSeconds(ReturningHint.IdleSeconds * 2f);

        Assert.Equal(0, hint.TimesShown);
        scene.Host.Release();
    }
}
