/*
 * Plays the shop through input actions alone, with no pointer, from lifting a good to leaving by a
 * card's button. Two things are watched throughout: the focus, whose group says whether goods,
 * customers, the pause card or the result card has the keys, and TapServing, which holds the
 * lifted good. Confirm on a good lifts it and passes the focus to the customers; serving it,
 * putting it back or losing the customer returns the focus to the goods. KeyChild does the longer
 * work of playing a whole level or walking to a named button.
 */
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class ShopKeysTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    public void A_child_on_keys_alone_passes_the_level_and_goes_on_to_the_kitchen(int level, int seed)
    {
        // The seed is fixed for each level, so a run can be repeated with the same random choices.
        using var scene = new PlayScene(level, seed: seed);
        scene.AddPlayers();
        var child = new KeyChild(scene.Host);

        child.PlayUntilTimeOut();

        var m = scene.Manager;
        Assert.True(child.Serves > 0, "the child served nobody");
        Assert.Equal(0, m.WronglyServedCustomers);
        // The child's own tally has to match the game's, so no sale is missed or counted twice.
        Assert.Equal(m.GoodsSold, child.Serves);
        Assert.True(m.LevelPoint >= m.FailPoint, $"only {m.LevelPoint} points at level {level}");
        // Passing stores the next level: after level 5 the setting reads 6.
        Assert.Equal(level + 1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(child.Serves, scene.Host.Log.Lines.Count(l => l.Level == LogLevel.Info && l.Text.StartsWith("Served ")));

        // The result card's first button is the way on; Confirm presses it.
        Assert.Equal(ShopKeys.ResultGroup, scene.World.Focus.Group);
        child.Press(InputAction.Confirm);
        if (!scene.World.Focus.IsHighlightShown)
        {
            child.Press(InputAction.Confirm);
        }
        Assert.Equal("ContinueButton", scene.World.Focus.Focused?.Name);
        Assert.True(scene.Host.StepUntil(() => scene.World.Scenes.ActiveSceneIndex == SceneIndex.Kitchen, 3f));
    }

    [Fact]
    public void Confirm_lifts_the_highlighted_good_and_moves_the_highlight_to_the_waiting_customers()
    {
        using var scene = new PlayScene(4);
        var host = scene.Host;
        var focus = scene.World.Focus;
        // A customer has to be waiting before the lift, or the highlight would have nobody to move
        // to.
        Assert.True(host.StepUntil(() => scene.Manager.Slots.Any(s => s.State == CustomerState.Wait), 20f));

        host.TapAction(InputAction.Right);
        Assert.True(focus.IsHighlightShown);
        Assert.Equal(ShopKeys.GoodsGroup, focus.Group);
        // Kept so that the lifted copy, and later the returning highlight, can be compared with
        // this very object.
        var good = focus.Focused!;
        host.TapAction(InputAction.Confirm);
        // The focus is read one frame after the tap, once it has followed the lift.
        host.Step();

        var taps = scene.Manager.GetComponent<TapServing>()!;
        Assert.True(taps.HasLifted);
        Assert.Same(good, taps.Lifted!.Require<ObjectItem>().CounterGood);
        Assert.Equal(ShopKeys.CustomersGroup, focus.Group);
        Assert.True(focus.IsHighlightShown);
        Assert.Equal(CustomerState.Wait, focus.Focused!.Require<SlotItem>().State);

        // Served (right or wrong), the highlight goes back to the good once its copy has gone.
        host.TapAction(InputAction.Confirm);
        Assert.False(taps.HasLifted);
        Assert.True(host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));
        host.Step();
        Assert.Equal(ShopKeys.GoodsGroup, focus.Group);
        Assert.Same(good, focus.Focused);
        // The highlighted good may or may not be the one wanted, so the test accepts either result
        // but exactly one serve.
        Assert.Equal(1, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);
    }

    [Fact]
    public void Back_puts_a_lifted_good_back_and_only_then_pauses()
    {
        using var scene = new PlayScene(4);
        var host = scene.Host;
        var taps = scene.Manager.GetComponent<TapServing>()!;
        Assert.True(host.StepUntil(() => scene.World.Focus.Group == ShopKeys.GoodsGroup, 5f));
        host.TapAction(InputAction.Right);
        host.TapAction(InputAction.Confirm);
        Assert.True(taps.HasLifted);

        // With a good in hand, Back is spent on putting it down and the game runs on; only the
        // next Back, with nothing lifted, pauses.
        host.TapAction(InputAction.Back);
        Assert.False(taps.HasLifted);
        Assert.False(scene.Manager.Paused);
        Assert.True(host.StepUntil(() => scene.Drag.CopyContainer!.ChildCount == 0, 2f));
        // Putting a good back must not count as a serve of either kind.
        Assert.Equal(0, scene.Manager.GoodsSold + scene.Manager.WronglyServedCustomers);

        host.TapAction(InputAction.Back);
        Assert.True(scene.Manager.Paused);
        host.Step();
        Assert.Equal(ShopKeys.PauseGroup, scene.World.Focus.Group);
    }

    /// <summary>
    /// A negative number marks the button that opens no scene and just closes the card.
    /// </summary>
    [Theory]
    [InlineData("ResumeButton", -1)]
    [InlineData("RestartButton", SceneIndex.GamePlay)]
    [InlineData("HomeButton", SceneIndex.MainMenu)]
    public void Every_pause_card_button_is_reached_with_arrows_and_pressed_with_confirm(string button, int opens)
    {
        using var scene = new PlayScene(4);
        var host = scene.Host;
        Assert.True(host.StepUntil(() => scene.World.Focus.Group == ShopKeys.GoodsGroup, 5f));
        host.TapAction(InputAction.Back);
        // One frame lets the focus move to the card before the walk begins.
        host.Step();
        var child = new KeyChild(host);

        Assert.True(child.WalkToNamed(button), $"{button} was never highlighted");
        child.Press(InputAction.Confirm);

        if (opens < 0)
        {
            Assert.False(scene.Manager.Paused);
            Assert.False(scene.Manager.PauseMenu!.ActiveSelf);
            return;
        }
        // The space after the number keeps scene 1 from matching a line about scene 12.
        Assert.True(host.StepUntil(() => scene.World.Log.Contains($"Scene {opens} "), 3f));
    }

    [Theory]
    [InlineData("ContinueButton", SceneIndex.GamePlay)]
    [InlineData("RestartButton", SceneIndex.GamePlay)]
    [InlineData("HomeButton", SceneIndex.MainMenu)]
    public void Every_result_card_button_is_reached_with_arrows_and_pressed_with_confirm(string button, int opens)
    {
        using var scene = new PlayScene(4);
        var host = scene.Host;
        Assert.True(host.StepUntil(() => scene.World.Focus.Group == ShopKeys.GoodsGroup, 5f));
        // An arrow during play brings the highlight up before the clock runs out, so the card
        // opens for a player already on keys.
        host.TapAction(InputAction.Right);
        // Returns once the level has ended; the frame after it hands the keys to the result card.
        scene.EndClock();
        host.Step();
        Assert.Equal(ShopKeys.ResultGroup, scene.World.Focus.Group);
        var child = new KeyChild(host);

        Assert.True(child.WalkToNamed(button), $"{button} was never highlighted");
        child.Press(InputAction.Confirm);

        Assert.True(host.StepUntil(() => scene.World.Log.Contains($"Scene {opens} "), 3f));
    }

    [Fact]
    public void Keys_do_nothing_while_the_first_play_guide_holds_play()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var host = scene.Host;
        var m = scene.Manager;
        Assert.True(host.StepUntil(() => m.PlayGuide, 20f));

        // Covers moving, lifting and pausing, and after each key checks that no highlight, copy or
        // pause card has appeared.
        foreach (var key in new[] { InputAction.Right, InputAction.Confirm, InputAction.Confirm, InputAction.Back, InputAction.Down })
        {
            host.TapAction(key);
            Assert.False(scene.World.Focus.IsHighlightShown);
            Assert.Equal(0, scene.Drag.CopyContainer!.ChildCount);
            Assert.False(m.PauseMenu!.ActiveSelf);
        }

        Assert.True(host.StepUntil(() => !m.PlayGuide, 20f));
        host.Step();
        // The same key that did nothing under the guide now works, which shows the keys were held
        // back and not dead.
        host.TapAction(InputAction.Right);
        Assert.True(scene.World.Focus.IsHighlightShown);
        Assert.Equal(ShopKeys.GoodsGroup, scene.World.Focus.Group);
    }

    [Fact]
    public void A_good_aimed_at_a_customer_who_leaves_with_nobody_else_waiting_goes_back()
    {
        using var scene = new PlayScene(1);
        var host = scene.Host;
        var slot = scene.Slot(1);
        Assert.True(host.StepUntil(() => slot.State == CustomerState.Wait, 20f));
        host.TapAction(InputAction.Right);
        host.TapAction(InputAction.Confirm);
        host.Step();
        var taps = scene.Manager.GetComponent<TapServing>()!;
        Assert.True(taps.HasLifted);
        // The highlight must be on this very customer, or emptying its patience would not test
        // losing the target.
        Assert.Same(slot.GameObject, scene.World.Focus.Focused);

        // Uses up the customer's patience at once, so it leaves while the good is still lifted.
        slot.PatienceUsed = 1f;
        Assert.True(host.StepUntil(() => !taps.HasLifted, 1f));

        Assert.Equal(ShopKeys.GoodsGroup, scene.World.Focus.Group);
        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
        // The departure counts as a customer tired of waiting and not as a wrong serve, since the
        // good was never handed over.
        Assert.Equal(0, scene.Manager.WronglyServedCustomers);
    }
}
