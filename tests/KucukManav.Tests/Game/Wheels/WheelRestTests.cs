using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>A fast fling past a limit brings the wheel to rest there, whatever the frame rate.</summary>
public sealed class WheelRestTests
{
    private const float LongFrame = 0.05f;

    public static TheoryData<int, bool, bool> Flings()
    {
        var rows = new TheoryData<int, bool, bool>();
        foreach (bool low in new[] { true, false })
        {
            foreach (int fps in new[] { 20, 30, 60, 144 })
            {
                rows.Add(fps, low, false);
            }
            rows.Add(60, low, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Flings))]
    public void The_letter_wheel_flung_past_a_limit_rests_there(int fps, bool low, bool oneLongFrame)
    {
        using var scene = new LetterWheelScene(s => s.Secondary.Value = low ? 0.2f : 0.8f);
        scene.Host.FrameTime = 1f / fps;
        var hub = new Vector2(960f, 540f);
        float push = low ? 1f : -1f;

        scene.Touch(hub, hub + new Vector2(100f * push, 0f), hub + new Vector2(250f * push, 0f));
        float released = scene.Angle;
        float limit = low ? SetScroll.LowestAngle : SetScroll.HighestAngle;

        var seen = Settle(scene.Host, () => scene.Angle, oneLongFrame);

        AssertComesToRest(seen, released, limit, limit);
    }

    [Theory]
    [MemberData(nameof(Flings))]
    public void The_card_wheel_flung_past_a_limit_rests_there(int fps, bool low, bool oneLongFrame)
    {
        using var game = CardKitchen.Open(5);
        game.Host.FrameTime = 1f / fps;
        var wheel = CardKitchen.Wheel(game);
        wheel.LocalRotation = low ? 117f : 260f;
        game.Host.Step();
        float push = low ? 1f : -1f;

        game.Host.Drag(new Vector2(-3f * push, 0f), new Vector2(5f * push, 0f), 12);
        float released = wheel.LocalRotation;
        var seen = Settle(game.Host, () => wheel.LocalRotation, oneLongFrame);

        // At the low end the ring stands still as soon as it comes down to its lowest resting angle, 91, or less.
        if (low)
        {
            AssertComesToRest(seen, released, Scroll.MinAngle, Scroll.StillBelow);
        }
        else
        {
            AssertComesToRest(seen, released, Scroll.MaxAngle, Scroll.MaxAngle);
        }
    }

    // Every angle seen lies between where the wheel was let go and a little past the limit: it never swings round.
    // The last second it stands still between the two.
    private static void AssertComesToRest(List<float> seen, float released, float restFrom, float restTo)
    {
        float lowest = MathF.Min(released, restFrom) - 8f;
        float highest = MathF.Max(released, restTo) + 8f;
        Assert.All(seen, angle => Assert.InRange(angle, lowest, highest));
        float rest = seen[^1];
        Assert.InRange(rest, restFrom - 1e-3f, restTo + 1e-3f);
        Assert.All(seen.GetRange(seen.Count * 3 / 4, seen.Count / 4), angle => Assert.Equal(rest, angle, 3));
    }

    private static List<float> Settle(HeadlessHost host, Func<float> angle, bool oneLongFrame)
    {
        var seen = new List<float>();
        float frameTime = host.FrameTime;
        if (oneLongFrame)
        {
            host.FrameTime = LongFrame;
            host.Step();
            host.FrameTime = frameTime;
            seen.Add(angle());
        }
        int frames = (int)MathF.Ceiling(4f / frameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            seen.Add(angle());
        }
        return seen;
    }
}
