/*
 * Follows a second finger through press, move and release while the first stays down, describing
 * the touches after each frame. The order of calls matters: each change is set on the host and
 * becomes visible only in the step after it.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Input;

public sealed class SecondFingerTests
{
    [Fact]
    public void A_second_finger_is_touch_1_with_its_own_phases_and_leaves_the_pointer_alone()
    {
        var host = TestWorld.StartEmpty();
        var input = host.World.Input;
        var seen = new List<string>();

        host.PressAt(new Vector2(-5f, 0f));
        // Lets the first touch get past Began, so that it reads Stationary in every description.
        host.Step();
        host.PressSecondAt(new Vector2(5f, 0f));
        host.Step();
        seen.Add(Describe(input));
        host.PressSecondAt(new Vector2(6f, 0f));
        host.Step();
        seen.Add(Describe(input));
        host.ReleaseSecond();
        host.Step();
        seen.Add(Describe(input));
        // One more frame removes the ended finger from the list.
        host.Step();
        seen.Add(Describe(input));

        Assert.Equal(["0 Stationary, 1 Began", "0 Stationary, 1 Moved", "0 Stationary, 1 Ended", "0 Stationary"],
            seen);
        Assert.True(input.PointerHeld);
        Assert.Equal(-5f, input.PointerWorld.X, 3);
        // Touch 0 must still be at -5, and -5 + 11 = 6.
        Assert.Equal(6f, input.ScreenToWorld(input.GetTouch(0).Position).X + 11f, 3);
    }

    private static string Describe(InputState input)
    {
        var parts = new List<string>();
        for (int i = 0; i < input.TouchCount; i++)
        {
            parts.Add($"{input.GetTouch(i).FingerId} {input.GetTouch(i).Phase}");
        }
        return string.Join(", ", parts);
    }
}
