/*
 * Checks that the bob moves its object up and down around its starting height while X and Z stay
 * put, and that it stops where it is when switched off.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Ambient;

public sealed class WalkingAnimTests
{
    [Fact]
    public void BobsBetweenTheTwoHeightsAroundWhereItStartedTurningWithinTheMargin()
    {
        var host = TestWorld.StartEmpty();
        var walker = host.World.CreateObject("Walker");
        walker.Position = new Vector3(3f, 1f, 0.5f);
        var bob = walker.AddComponent<WalkingAnim>();
        // The limits are set in this first step, 0.2 above and below the starting height of 1.
        host.Step();
        Assert.Equal(1.2f, bob.YMax, 4);
        Assert.Equal(0.8f, bob.YMin, 4);

        var turns = new List<float>();
        bool headingDown = bob.IsUp;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            Assert.Equal(3f, walker.Position.X);
            Assert.Equal(0.5f, walker.Position.Z);
            // The copy of IsUp serves to notice a change: each flip is one turn, noted at the
            // height of that frame.
            if (bob.IsUp != headingDown)
            {
                turns.Add(walker.Position.Y);
                headingDown = bob.IsUp;
            }
        }

        Assert.True(turns.Count >= 4, $"only {turns.Count} turns");
        for (int i = 0; i < turns.Count; i++)
        {
            // The walker rises first, so even turns are at the top and odd ones at the bottom.
            float target = i % 2 == 0 ? 1.2f : 0.8f;
            Assert.True(MathF.Abs(turns[i] - target) < 0.05f, $"turn {i} at {turns[i]}");
        }
    }

    [Fact]
    public void SwitchedOffItStaysWhereItIs()
    {
        var host = TestWorld.StartEmpty();
        var walker = host.World.CreateObject("Walker");
        var bob = walker.AddComponent<WalkingAnim>();
        host.Step(5);
        float height = walker.Position.Y;

        bob.Enabled = false;
        host.Step(30);

        Assert.Equal(height, walker.Position.Y);
    }
}
