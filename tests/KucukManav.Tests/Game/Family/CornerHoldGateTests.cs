/*
 * Feeds scripted finger positions to a CornerHoldGate and checks when it opens, how its progress
 * moves and what Reset does. Play turns each stretch of a script into repeated Update calls with a
 * fixed frame time, so no real time passes. The two tables hold scripts that must open the gate
 * and scripts that must leave it shut.
 */
using System.Numerics;
using KucukManav.Game.Family;

namespace KucukManav.Tests.Game.Family;

/// <summary>
/// The corner gate is played frame by frame at 60 frames a second. A script is a list of stretches: for so many
/// seconds, these fingers are held at these places (design pixels; "L" and "R" are the middles of the corners).
/// </summary>
public sealed class CornerHoldGateTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The corners are 160 wide and start below y 920, with y growing downwards: (159, 921) counts
    /// as inside, while x 160 or y 920 is already outside.
    /// </summary>
    private static readonly Vector2 L = new(80, 1000);
    private static readonly Vector2 R = new(1840, 1000);
    private static readonly Vector2 Middle = new(960, 540);
    private static readonly Vector2 AboveL = new(80, 900);   // just above the bottom-left square
    private static readonly Vector2 InsideREdge = new(1761, 921);

    /// <summary>
    /// Held points are sent as pressed and Lifted ones as not pressed; a null Lifted means there
    /// are none.
    /// </summary>
    public readonly record struct Stretch(double Seconds, Vector2[] Held, Vector2[]? Lifted = null);

    public static TheoryData<string, Stretch[]> Opening => new()
    {
        { "both corners for two seconds", [new(2.0, [L, R])] },
        { "the corners' inner edges", [new(2.0, [new(159, 921), InsideREdge])] },
        { "a second finger joins, then two seconds", [new(0.7, [L]), new(2.0, [L, R])] },
        { "a finger lifted elsewhere does not count", [new(2.0, [L, R], [Middle])] },
        { "the corners held longer", [new(3.5, [R, L])] },
    };

    /// <summary>
    /// Several scripts hold for more than two seconds in total, such as 1.5 and 1.5 around a break,
    /// so they fail if the gate adds up separate holds.
    /// </summary>
    public static TheoryData<string, Stretch[]> NearMisses => new()
    {
        { "one corner only", [new(5, [L])] },
        { "the other corner only", [new(5, [R])] },
        { "both corners for 1.9 seconds", [new(1.9, [L, R])] },
        { "released and pressed again", [new(1.5, [L, R]), new(Frame, [L]), new(1.5, [L, R])] },
        { "both fingers lifted for a frame", [new(1.2, [L, R]), new(Frame, []), new(1.2, [L, R])] },
        { "a finger slides out of its corner", [new(1.5, [L, R]), new(0.1, [AboveL, R]), new(1.0, [L, R])] },
        { "three fingers", [new(3, [L, R, Middle])] },
        { "three fingers, two in one corner", [new(3, [L, L, R])] },
        { "both fingers in one corner", [new(3, [L, L])] },
        { "a hand over the middle", [new(3, [Middle, Middle])] },
        { "just outside the corners", [new(3, [new(160, 1000), new(1760, 1000)])] },
        { "just above the corners", [new(3, [new(80, 920), new(1840, 920)])] },
        { "the top corners", [new(3, [new(80, 80), new(1840, 80)])] },
        { "a third finger taps once", [new(1.5, [L, R]), new(Frame, [L, R, Middle]), new(1.5, [L, R])] },
    };

    [Theory]
    [MemberData(nameof(Opening))]
    public void TheGateOpensForTwoCornersHeldTogetherForTwoSeconds(string why, Stretch[] script)
    {
        var gate = Play(script);

        Assert.True(gate.IsOpen, why);
        // Exactly 1 even for the 3.5 second script, so progress is capped when the gate opens.
        Assert.Equal(1f, gate.Progress);
    }

    [Theory]
    [MemberData(nameof(NearMisses))]
    public void ANearMissDoesNotOpenTheGate(string why, Stretch[] script)
    {
        var gate = Play(script);

        Assert.False(gate.IsOpen, why);
        Assert.True(gate.Progress < 1f, why);
    }

    [Fact]
    public void TheProgressFillsWithTheHoldAndEmptiesWhenItBreaks()
    {
        var gate = Play([new(1.0, [L, R])]);
        // One second is 61 updates. Whether the first one counts or not, the progress is 60/120 or
        // 61/120, and both lie in this range.
        Assert.InRange(gate.Progress, 0.49f, 0.51f);

        // A single frame with one finger missing empties the progress completely; it does not
        // drain slowly.
        gate.Update([new GatePoint(L, true)], Frame);
        Assert.Equal(0f, gate.Progress);
    }

    [Fact]
    public void AnOpenGateStaysOpenUntilReset()
    {
        var gate = Play([new(2.0, [L, R]), new(1.0, [])]);
        Assert.True(gate.IsOpen);

        gate.Reset();
        Assert.False(gate.IsOpen);
        // Plays on the same gate: one second would be enough if Reset had kept part of the earlier
        // hold.
        Assert.False(Play(gate, [new(1.0, [L, R])]).IsOpen);
    }

    private static CornerHoldGate Play(Stretch[] script) => Play(new CornerHoldGate(), script);

    /// <summary>
    /// Carries on from the gate's present state, so stretches, and even separate calls, follow each
    /// other without a gap.
    /// </summary>
    private static CornerHoldGate Play(CornerHoldGate gate, Stretch[] script)
    {
        foreach (var stretch in script)
        {
            var points = stretch.Held.Select(p => new GatePoint(p, true))
                .Concat((stretch.Lifted ?? []).Select(p => new GatePoint(p, false))).ToArray();
            // The first frame of a stretch starts it; the rest add up to its length.
            int frames = (int)Math.Round(stretch.Seconds / Frame) + 1;
            // A stretch of 2.0 seconds gives 121 updates, and one of a single Frame gives 2.
            for (int i = 0; i < frames; i++)
            {
                gate.Update(points, Frame);
            }
        }
        return gate;
    }
}
