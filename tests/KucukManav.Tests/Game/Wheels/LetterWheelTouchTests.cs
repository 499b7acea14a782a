/*
 * Checks how the letter wheel answers a finger: when a touch counts as a tap, how far a drag turns
 * the wheel, how a fling carries it on, and how it settles and keeps to its limits. Most tests
 * open a LetterWheelScene, play a touch frame by frame and let some seconds pass before reading
 * the angle. Others write the angle and the easing state directly to test settling or limits
 * alone. Moving right lowers the angle and moving left raises it.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LetterWheelTouchTests
{
    /// <summary>The middle of the wheel: in the touch band, and no letter there.</summary>
    private static readonly Vector2 Hub = new(960f, 540f);

    /// <summary>
    /// The moves are distances from the start of the touch, and the last one alone decides. A touch
    /// may wander 80 pixels and return to 0.5, or go from -0.9 to 0.9, and still speak; ending
    /// exactly 1 pixel away is already too far.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0.5f }, true)]
    [InlineData(new float[] { -0.9f, 0.9f }, true)]
    [InlineData(new float[] { 40f, 80f, 0.5f }, true)]
    [InlineData(new float[] { 40f, 1f }, false)]
    [InlineData(new float[] { 1.5f }, false)]
    [InlineData(new float[] { 0.5f, 3f }, false)]
    public void Only_a_touch_whose_last_move_ends_within_a_pixel_of_its_start_speaks_the_letter(float[] moves,
        bool spoken)
    {
        using var scene = new LetterWheelScene();
        var start = scene.ScreenOf(scene.Slot("b"));
        var points = new Vector2[moves.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            points[i] = start + new Vector2(moves[i], 0f);
        }
        // Hold the wheel still: a turn of a few degrees would carry the letter away from the finger.
        scene.Wheel.Turn.Scaler = 0.001f;

        scene.Touch(start, points);

        Assert.Equal(spoken ? "Sounds/Harfler/b" : null, scene.LetterClip);
    }

    [Fact]
    public void A_tap_above_the_band_still_speaks_its_letter_and_eases_without_fling()
    {
        using var scene = new LetterWheelScene();
        var high = scene.Slot("h");
        // Screen y grows downwards, so this makes sure that "h" lies in the top quarter, above the
        // touch band.
        Assert.True(scene.ScreenOf(high).Y < 0.25f * 1080f);
        // A fling left over from an earlier drag; the tap must clear it, or the easing that
        // follows would carry the wheel on.
        scene.Wheel.Turn.FingerDX = 25f;

        scene.Host.Tap(high);

        Assert.Equal("Sounds/Harfler/h", scene.LetterClip);
        Assert.True(scene.Wheel.Switches.LetterWheelEasing);
        Assert.Equal(0f, scene.Wheel.Turn.FingerDX);
    }

    [Fact]
    public void A_release_at_four_fifths_of_the_screen_height_speaks_nothing()
    {
        using var scene = new LetterWheelScene();
        // Screen y is counted from the top, so 0.2 of it is four fifths of the way up. Touch gets
        // no moves here: it presses, waits a frame and releases.
        var point = new Vector2(scene.ScreenOf(scene.Slot("h")).X, 0.2f * 1080f);

        scene.Touch(point);

        Assert.Null(scene.LetterClip);
        Assert.True(scene.Wheel.Switches.LetterWheelEasing);
        Assert.Equal(0f, scene.Wheel.Turn.FingerDX);
    }

    [Theory]
    [InlineData(100f, 99f)]
    [InlineData(103.5f, 99f)]
    [InlineData(103.6f, 108f)]
    [InlineData(9.5f, 9f)]
    [InlineData(242f, 242.8f)]
    public void Released_without_fling_the_wheel_settles_on_the_nearest_resting_angle(float released, float rest)
    {
        using var scene = new LetterWheelScene();
        scene.Origin.LocalRotation = released;
        // The easing's own goal has to match the written angle, or the wheel would set out from
        // its old one.
        scene.Wheel.Turn.SmoothZ = released;
        scene.Wheel.Turn.FingerDX = 0f;
        scene.Wheel.Switches.LetterWheelEasing = true;

        scene.Host.StepSeconds(4f);

        // From 242 the nearest multiple of nine is 243, above the upper limit, so the wheel rests
        // at 242.8 instead.
        Assert.Equal(rest, scene.Angle, 2);
    }

    [Fact]
    public void A_drag_turns_the_wheel_clockwise_to_the_right_and_the_fling_carries_it_on_to_a_resting_angle()
    {
        using var scene = new LetterWheelScene(s => s.Secondary.Value = 0.5f);
        float before = scene.Angle;

        scene.Touch(Hub, Hub + new Vector2(10f, 0f), Hub + new Vector2(20f, 0f));
        float released = scene.Angle;
        scene.Host.StepSeconds(4f);

        // The drag turns the wheel by the whole 20 pixels times 0.01 and the scaler, that is 0.2
        // times the scaler.
        Assert.Equal(before - 20f * 0.01f * scene.Wheel.Turn.Scaler, released, 2);
        // The fling is the last frame's 10 pixels, not the whole drag.
        Assert.Equal(10f, scene.Wheel.Turn.FingerDX);
        // Fling pixels weigh 0.2 instead of 0.01, so these 10 add 2 times the scaler, ten times
        // the turn of the drag itself. The rounding to a multiple of nine comes after that.
        Assert.Equal(SetScroll.RestingAngle(released - 10f * 0.2f * scene.Wheel.Turn.Scaler), scene.Angle, 2);
        Assert.Equal(0f, scene.Angle % 9f, 2);
        Assert.True(scene.World.Log.Contains("MOVE : 20"));
        Assert.True(scene.World.Log.Contains("Hi"));
    }

    [Fact]
    public void A_fling_past_the_upper_limit_stops_at_242_8_degrees()
    {
        // The wheel starts at 9 + 0.8 x 233.8 = 196.04 degrees; the drag to the left raises it,
        // and the last 150 pixels are the fling.
        using var scene = new LetterWheelScene(s => s.Secondary.Value = 0.8f);

        scene.Touch(Hub, Hub - new Vector2(100f, 0f), Hub - new Vector2(250f, 0f));
        scene.Host.StepSeconds(4f);

        Assert.Equal(SetScroll.HighestAngle, scene.Angle, 3);
    }

    [Fact]
    public void A_drag_past_the_lower_limit_holds_the_wheel_at_9_degrees()
    {
        using var scene = new LetterWheelScene();

        // The wheel opens at its lower limit, so a drag to the right has nowhere to turn it.
        scene.Touch(Hub, Hub + new Vector2(300f, 0f), Hub + new Vector2(600f, 0f));
        scene.Host.StepSeconds(1f);

        Assert.Equal(SetScroll.LowestAngle, scene.Angle, 3);
    }

    [Theory]
    [InlineData(0f, 540f, 1f)]
    [InlineData(1f, 540f, -1f)]
    [InlineData(0.5f, 918f, 1f)]
    [InlineData(0.5f, 918f, -1f)]
    public void A_drag_the_wheel_cannot_follow_stretches_it_a_little_and_it_springs_back(float bar, float y,
        float direction)
    {
        // Past a limit (bar at 0 or 1), or on the wheel's lowest part, below the band (918 of 1080 pixels down).
        using var scene = new LetterWheelScene(s => s.Secondary.Value = bar);
        float stand = scene.Angle;
        var start = new Vector2(960f, y);

        scene.Host.PressAtScreen(start);
        scene.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            // Four moves of 30 pixels, 120 in all, would turn the wheel if it were free to follow.
            scene.Host.PressAtScreen(start + new Vector2(direction * 30f * i, 0f));
            scene.Host.Step();
        }
        float stretched = scene.Angle;
        scene.Host.Release();
        scene.Host.StepSeconds(1.5f);

        // The picture yields by 1 to 6 degrees, against the finger's sign as in a real turn.
        Assert.InRange(MathF.Abs(stretched - stand), 1f, 6f);
        Assert.Equal(MathF.Sign(-direction), MathF.Sign(stretched - stand));
        // It springs back to the resting angle nearest to its stand, which need not be the stand
        // itself: from 125.9 degrees it goes to 126. At the upper end 243 is limited to 242.8.
        Assert.Equal(scene.Wheel.Turn.Limit(SetScroll.RestingAngle(stand)), scene.Angle, 2);
        Assert.Null(scene.LetterClip);
    }

    /// <summary>
    /// The closed gap between the limits is shared between them: -50 points the same way as 310 and
    /// goes to 9, while 300 goes to 242.8. A full turn is taken off first, so 400 counts as 40 and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(4f, 9f)]
    [InlineData(-15f, 9f)]
    [InlineData(-50f, 9f)]
    [InlineData(100f, 100f)]
    [InlineData(250f, 242.8f)]
    [InlineData(300f, 242.8f)]
    [InlineData(400f, 40f)]
    public void Each_frame_the_wheel_is_held_within_9_and_242_8_degrees(float turnedTo, float held)
    {
        using var scene = new LetterWheelScene();
        scene.Origin.LocalRotation = turnedTo;

        scene.Host.Step();

        Assert.Equal(held, scene.Angle, 3);
    }
}
