/*
 * Checks that presses and releases falling inside a single frame still reach the game as edges.
 * Most tests hand-build an InputSample, pass it through Frame into a bare world and read the
 * world's input before the next sample replaces it. The long-frame test goes through a headless
 * host instead, because it needs a chosen frame time.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Input;

public sealed class EdgeInputTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// A change in the held state counts as an edge even when both counters are zero, as the last
    /// two rows show. Released first means the pointer was down before the frame and let go in it;
    /// with one press and two releases, the same frame is also a tap.
    /// </summary>
    [Theory]
    // held before, presses, releases, held after => down, up, tapped, released first
    [InlineData(false, 1, 1, false, true, true, true, false)]
    [InlineData(false, 1, 0, true, true, false, false, false)]
    [InlineData(true, 0, 1, false, false, true, false, true)]
    [InlineData(true, 1, 1, true, true, true, false, true)]
    [InlineData(true, 1, 2, false, true, true, true, true)]
    [InlineData(false, 0, 0, true, true, false, false, false)]
    [InlineData(true, 0, 0, false, false, true, false, true)]
    public void EveryEdgeOfAFrameCountsEvenBothWithinIt(bool heldBefore, int presses, int releases, bool heldAfter,
        bool down, bool up, bool tapped, bool releasedFirst)
    {
        // Only sets the held state that the next frame is compared with; its own edges are not
        // checked.
        Frame(new InputSample { PointerHeld = heldBefore });

        Frame(new InputSample { PointerHeld = heldAfter, PointerPresses = presses, PointerReleases = releases });

        var input = _world.Input;
        Assert.Equal((down, up, tapped, releasedFirst, heldAfter),
            (input.PointerDown, input.PointerUp, input.PointerTapped, input.PointerReleasedFirst, input.PointerHeld));
    }

    [Fact]
    public void ATapWithinAFrameIsATouchThatBeganAndEndedAtThePress()
    {
        var press = new Vector2(300f, 200f);

        // The pointer has moved on to x 310 by the end of the frame, so the test can tell the
        // press position from the current one.
        Frame(new InputSample { PointerPresses = 1, PointerReleases = 1, PressPosition = press, PointerPosition = new(310f, 200f) });

        var touch = _world.Input.GetTouch(0);
        Assert.Equal((TouchPhase.Ended, true), (touch.Phase, touch.BeganThisFrame));
        Assert.Equal(press, _world.Input.PressPosition);
        // A frame without edges must drop the ended touch, or it would be reported twice.
        Frame(new InputSample { PointerPosition = new(310f, 200f) });
        Assert.Equal(0, _world.Input.TouchCount);
    }

    [Theory]
    [InlineData(InputAction.Confirm)]
    [InlineData(InputAction.Back)]
    [InlineData(InputAction.Up)]
    [InlineData(InputAction.Fullscreen)]
    public void AnActionPressedAndReleasedWithinAFrameIsSeenOnceInThatFrame(InputAction action)
    {
        var sample = new InputSample();
        sample.ActionPresses[(int)action] = 1;
        sample.ActionReleases[(int)action] = 1;

        Frame(sample);
        // Read before the empty frame below, which clears the edges.
        var seen = (_world.Input.WasPressed(action), _world.Input.WasReleased(action), _world.Input.IsHeld(action));
        Frame(new InputSample());

        Assert.Equal((true, true, false), seen);
        Assert.False(_world.Input.WasPressed(action));
        // Fullscreen is the exception: pressing it leaves the last used device at Pointer, while
        // the other actions switch it to Keys.
        Assert.Equal(action == InputAction.Fullscreen ? InputDevice.Pointer : InputDevice.Keys, _world.Input.LastUsed);
    }

    [Fact]
    public void TheEscapeFlagOfOlderHostsIsABackPress()
    {
        // No action counter is set, so the Back press can come only from the flag.
        Frame(new InputSample { EscapePressed = true });

        Assert.True(_world.Input.EscapePressed);
        Assert.True(_world.Input.WasPressed(InputAction.Back));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    public void EdgesSurviveALongFrame(float frameTime)
    {
        var host = TestWorld.StartEmpty(frameTime);

        host.TapAction(InputAction.Confirm);
        // Kept now, so that the pointer tap that follows cannot affect the key's result.
        bool pressed = host.World.Input.WasPressed(InputAction.Confirm);
        host.TapWithinFrame(Vector2.Zero);

        Assert.True(pressed);
        Assert.True(host.World.Input.PointerTapped);
    }

    private void Frame(in InputSample sample) => _world.Frame(1f / 60f, sample);
}
