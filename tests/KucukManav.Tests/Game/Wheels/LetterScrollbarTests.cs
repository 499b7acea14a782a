/*
 * Checks the link between the letter wheel's angle and its two scrollbars. The secondary bar
 * places the wheel, the character bar follows the wheel, and a touch on the wheel moves the
 * character bar too. While the secondary bar is in charge the wheel must not ease; after
 * ScrollExit it settles from where the bar left it.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LetterScrollbarTests
{
    /// <summary>
    /// The bar's 0 to 1 is spread evenly over 9 to 242.8 degrees, a span of 233.8: at 0.5 the angle
    /// is 9 + 116.9 = 125.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f)]
    [InlineData(0.5f, 125.9f)]
    [InlineData(1f, 242.8f)]
    public void On_opening_the_wheel_stands_where_the_secondary_bar_says_and_the_character_bar_follows(float value,
        float angle)
    {
        using var scene = new LetterWheelScene(s => s.Secondary.Value = value);

        Assert.Equal(angle, scene.Angle, 3);
        Assert.Equal(value, scene.Character.Value, 3);
    }

    [Fact]
    public void Dragging_the_secondary_bar_to_its_end_puts_the_wheel_at_242_8_and_it_stays_there()
    {
        using var scene = new LetterWheelScene();
        var bar = scene.World.Find(LetterWheelSceneBuilder.SecondaryName)!;
        var from = new Vector2(bar.Position.X - LetterWheelSceneBuilder.BarSize.X / 2f, bar.Position.Y);
        // The drag starts at the bar's left end and finishes half a bar's width beyond its right
        // end, so the value has to stop at 1.
        var to = new Vector2(bar.Position.X + LetterWheelSceneBuilder.BarSize.X, bar.Position.Y);

        scene.Host.Drag(from, to, 10);
        Assert.Equal(1f, scene.Secondary.Value, 3);
        Assert.Equal(SetScroll.HighestAngle, scene.Angle, 3);
        scene.Host.StepSeconds(3f);

        Assert.Equal(SetScroll.HighestAngle, scene.Angle, 3);
        Assert.Equal(1f, scene.Character.Value, 3);
        Assert.False(scene.Wheel.Switches.ScrollbarDriving);
        Assert.True(scene.Wheel.Switches.CardWheelEasing);
    }

    [Fact]
    public void While_the_bar_drives_the_wheel_does_not_ease_and_afterwards_settles_from_where_the_bar_left_it()
    {
        using var scene = new LetterWheelScene();
        var link = scene.Controller.Require<ScrollBarController>();
        scene.Wheel.Switches.LetterWheelEasing = true;
        // Easing is on with its goal at 9 degrees, so the wheel would visibly drift back if the
        // bar did not hold it off.
        scene.Wheel.Turn.SmoothZ = 9f;

        scene.Secondary.Value = 0.4f;
        float placed = scene.Angle;
        // A finger held on the bar (below the band) keeps the bar in charge.
        scene.Host.PressAtScreen(new Vector2(100f, 1000f));
        scene.Host.Step(30);
        Assert.True(scene.Wheel.Switches.ScrollbarDriving);
        Assert.Equal(placed, scene.Angle, 3);

        scene.Host.Release();
        scene.Host.Step();
        link.ScrollExit();
        scene.Host.StepSeconds(4f);

        // At 0.4 the bar puts the wheel at 9 + 93.52 = 102.52 degrees, whose nearest multiple of
        // nine is 99.
        Assert.Equal(SetScroll.RestingAngle(placed), scene.Angle, 2);
    }

    [Fact]
    public void Turning_the_wheel_by_touch_to_54_degrees_moves_the_character_bar_to_about_0_192()
    {
        using var scene = new LetterWheelScene();
        var hub = new Vector2(960f, 540f);
        // Turns the drag formula round: a pixel turns the wheel by 0.01 times the scaler, so this
        // many pixels to the left add 45 degrees to the opening 9. The result, 54, is a multiple
        // of nine and stays put; on the bar it is 45 / 233.8 = 0.192.
        float pixels = 45f / (0.01f * scene.Wheel.Turn.Scaler);

        // The last frame holds still, so the release has no fling.
        scene.Touch(hub, hub - new Vector2(pixels / 2f, 0f), hub - new Vector2(pixels, 0f), hub - new Vector2(pixels, 0f));
        scene.Host.StepSeconds(3f);

        Assert.Equal(54f, scene.Angle, 2);
        Assert.Equal(0.192f, scene.Character.Value, 3);
    }
}
