using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class WheelKeysTests
{
    [Fact]
    public void The_letter_wheel_played_with_keys_turns_moves_the_highlight_and_a_confirmed_letter_is_chosen()
    {
        using var scene = new LetterWheelScene();
        var focus = scene.World.Focus;

        scene.Host.TapAction(InputAction.Right);
        Assert.True(focus.IsHighlightShown);
        Assert.Equal(scene.Slot("ğ"), focus.Focused);

        // Right: the next letter clockwise, and the wheel turns a step back to bring it to the top.
        scene.Host.TapAction(InputAction.Right);
        scene.Host.StepSeconds(2f);
        Assert.Equal(scene.Slot("g"), focus.Focused);
        Assert.Equal(18f, scene.Angle, 2);
        Assert.Equal(0f, scene.Slot("g").Position.X, 2);

        // Left twice: back to ğ, then at the lowest angle the wheel stays and only the highlight moves on.
        scene.Host.TapAction(InputAction.Left);
        scene.Host.TapAction(InputAction.Left);
        scene.Host.StepSeconds(2f);
        Assert.Equal(scene.Slot("h"), focus.Focused);
        Assert.Equal(SetScroll.LowestAngle, scene.Angle, 2);

        scene.Host.TapAction(InputAction.Confirm);
        Assert.Equal("Sounds/Harfler/h", scene.LetterClip);
        Assert.True(scene.Host.StepUntil(() => scene.World.Scenes.ActiveSceneName == SetScroll.ChosenSceneName, 2f));
        Assert.Equal("h", scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
    }

    [Theory]
    [InlineData("a", InputAction.Up, "ReplayIntro")]
    [InlineData("o", InputAction.Up, "MainMenu")]
    [InlineData("a", InputAction.Right, "ReplayIntro")]
    public void From_the_wheel_the_arrows_reach_the_scene_buttons(string letter, InputAction action, string button)
    {
        using var scene = new LetterWheelScene();
        var focus = scene.World.Focus;
        scene.Host.TapAction(InputAction.Down);
        Assert.True(focus.Focus(scene.Slot(letter)));

        scene.Host.TapAction(action);

        Assert.Equal(button, focus.Focused?.Name);
        Assert.Equal(SetScroll.LowestAngle, scene.Angle, 2);
    }

    [Fact]
    public void While_the_pointer_is_used_the_hidden_highlight_waits_on_the_letter_nearest_the_top()
    {
        using var scene = new LetterWheelScene(s => s.Secondary.Value = (54f - 9f) / ScrollBarController.Span);
        scene.Host.Step();

        scene.Host.TapAction(InputAction.Left);

        // Letter i stands at (i + 1) x 9 degrees past the wheel's angle: at 54 degrees "ç" is at the top.
        Assert.Equal(54f, scene.Angle, 2);
        Assert.Equal(0f, scene.Slot("ç").Position.X, 2);
        Assert.Equal("ç", scene.World.Focus.Focused!.Require<LetterSlot>().Letter!.Text);
    }

    [Fact]
    public void The_card_ring_played_with_keys_turns_a_step_and_a_confirmed_card_says_its_good()
    {
        using var game = CardKitchen.Open(14);
        game.Host.StepSeconds(1f);
        var wheel = CardKitchen.Wheel(game);
        var focus = game.World.Focus;
        float start = wheel.LocalRotation;

        game.Host.TapAction(InputAction.Right);
        var faced = focus.Focused;
        Assert.Equal(wheel.GetChild(OpenLocks.RestingCard), faced);
        float spotX = faced!.Position.X;

        game.Host.TapAction(InputAction.Right);
        game.Host.StepSeconds(2f);
        Assert.Equal(wheel.GetChild(OpenLocks.RestingCard - 1), focus.Focused);
        Assert.Equal(start + OpenLocks.DegreesPerCard, wheel.LocalRotation, 1);
        // Places are a little closer than the resting step, so the card stands within a few degrees of the spot.
        Assert.InRange(focus.Focused!.Position.X, spotX - 0.5f, spotX + 0.5f);

        game.Other.Source!.Stop();
        game.Host.TapAction(InputAction.Confirm);
        Assert.Equal("VegSounds/" + focus.Focused!.Name["Card_".Length..], CardKitchen.OtherClip(game));

        game.Host.TapAction(InputAction.Up);
        Assert.Equal("MainMenu", focus.Focused?.Name);
        game.Host.TapAction(InputAction.Down);
        Assert.NotEqual("MainMenu", focus.Focused?.Name);
    }

    [Fact]
    public void Stepping_along_the_card_ring_keeps_each_highlighted_card_near_where_the_highlight_waits()
    {
        using var game = CardKitchen.Open(14);
        game.Host.StepSeconds(1f);
        var focus = game.World.Focus;
        game.Host.TapAction(InputAction.Right);
        float spotX = focus.Focused!.Position.X;

        // Fourteen steps take the ring from its start to near its upper limit; the card stays within half a
        // resting step of the spot rather than drifting a little further with every step.
        for (int step = 0; step < 14; step++)
        {
            game.Host.TapAction(InputAction.Right);
            game.Host.StepSeconds(1.5f);
            Assert.InRange(focus.Focused!.Position.X, spotX - 1.3f, spotX + 1.3f);
        }
    }

    [Fact]
    public void Down_from_the_card_ring_reaches_the_next_level_button()
    {
        using var game = CardKitchen.Open(14);
        game.Host.StepSeconds(1f);

        game.Host.TapAction(InputAction.Down);
        game.Host.TapAction(InputAction.Down);

        Assert.Equal("NextLevel", game.World.Focus.Focused?.Name);
    }
}
