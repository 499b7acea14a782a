/*
 * Drives a headless host with a held key or a leaning stick and adds up the presses the input
 * reports frame by frame. The tests set the device state once and let CountSteps advance the
 * frames; the wobble test runs its own loop because its stick moves between frames.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Input;

public sealed class DirectionRepeatTests
{
    private readonly HeadlessHost _host = TestWorld.StartEmpty();

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1.0f, 4)]
    public void AHeldDirectionStepsOnceThenRepeatsAfterADelay(float seconds, int steps)
    {
        _host.PressAction(InputAction.Right);

        int counted = CountSteps(InputAction.Right, seconds);

        Assert.Equal(steps, counted);
    }

    /// <summary>
    /// The axis with the larger lean wins, so (0.7, 0.75) is Down because positive y points down,
    /// while (0.3, 0.3) stays inside the dead zone.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, InputAction.Right, 1)]
    [InlineData(0f, -0.9f, InputAction.Up, 1)]
    [InlineData(-0.6f, 0.3f, InputAction.Left, 1)]
    [InlineData(0.3f, 0.3f, InputAction.Right, 0)]
    [InlineData(0.7f, 0.75f, InputAction.Down, 1)]
    public void TheStickCountsAsTheDirectionItLeansOutsideTheDeadZone(float x, float y, InputAction direction, int steps)
    {
        _host.SetStick(new Vector2(x, y));

        Assert.Equal(steps, CountSteps(direction, 0.3f));
    }

    [Fact]
    public void EachPushOfTheStickIsOneStepAndWobblingNearTheEdgeIsNotAnother()
    {
        int steps = 0;
        // Only the two rises from 0 to 0.9 count; the dips to 0.45 and 0.4 do not re-arm the step.
        foreach (float lean in new[] { 0f, 0.9f, 0.45f, 0.55f, 0.4f, 0.6f, 0f, 0.9f, 0f })
        {
            _host.SetStick(new Vector2(0f, lean));
            _host.Step();
            steps += _host.World.Input.PressCount(InputAction.Down);
        }

        Assert.Equal(2, steps);
    }

    private int CountSteps(InputAction action, float seconds)
    {
        int steps = 0;
        // At 60 frames a second 0.3 s is 18 frames; rounding keeps float error from dropping one.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            steps += _host.World.Input.PressCount(action);
        }
        return steps;
    }
}
