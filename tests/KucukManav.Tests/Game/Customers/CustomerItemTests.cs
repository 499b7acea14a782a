/*
 * Tests the timed walk of a customer figure from FirstPos to LastPos. Walker sets up a
 * three-second walk and starts it through IsPlay, and WalkFrames steps the host until the walk
 * clears that flag itself. The tests then look at the frame count, the final place and whether the
 * figure was destroyed.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Customers;

public sealed class CustomerItemTests
{
    private static (HeadlessHost Host, CustomerItem Walk) Walker(bool destroy)
    {
        var host = TestWorld.StartEmpty();
        var figure = host.World.CreateObject("Customer1_1");
        figure.Position = new Vector3(-11.5f, -0.71f, 0.3f);
        var walk = figure.AddComponent<CustomerItem>();
        host.Step();
        walk.FirstPos = figure.Position;
        // Height and depth differ from the start on purpose: WalkFrames checks that they stay at
        // -0.71 and 0.3, so only X of the target may be used.
        walk.LastPos = new Vector3(-5f, 4f, 9f);
        walk.SetVelocity(3f, destroy);
        walk.IsPlay = true;
        return (host, walk);
    }

    /// <summary>Frames until the walk is over, checking the figure keeps its height and depth.</summary>
    private static int WalkFrames(HeadlessHost host, CustomerItem walk, int stopAt = -1, int stopFrames = 0)
    {
        int frames = 0;
        while (walk.IsPlay)
        {
            // Clearing IsPlay pauses the walk and setting it resumes it. The paused frames are
            // counted too, so the caller subtracts them. The default of -1 is never reached, which
            // means no pause.
            if (frames == stopAt)
            {
                walk.IsPlay = false;
                host.Step(stopFrames);
                frames += stopFrames;
                walk.IsPlay = true;
            }
            host.Step();
            frames++;
            Assert.Equal(-0.71f, walk.GameObject.Position.Y);
            Assert.Equal(0.3f, walk.GameObject.Position.Z);
        }
        return frames;
    }

    /// <summary>
    /// A pause must cost just its own length: with 60 paused frames at frame 90 the total is 241 or
    /// 242, and 181 or 182 remain after subtraction.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(90, 60)]
    [InlineData(10, 1)]
    public void AThreeSecondWalkTakesItsTimePlusTheFinishingTickAndAStopDelaysItByItsLength(int stopAt, int stopFrames)
    {
        var (host, walk) = Walker(destroy: false);

        int frames = WalkFrames(host, walk, stopAt, stopFrames);

        // 180 frames of 1/60 s bring the progress to 1; the tick after that finishes the walk.
        Assert.InRange(frames - stopFrames, 181, 182);
        Assert.Equal(-5f, walk.GameObject.Position.X);
        host.Step();
        Assert.False(walk.GameObject.IsDestroyed);
    }

    [Fact]
    public void AWalkOutEndsWithTheFigureDestroyed()
    {
        var (host, walk) = Walker(destroy: true);

        WalkFrames(host, walk);

        Assert.True(walk.GameObject.IsDestroyed);
    }

    [Fact]
    public void StartingAFinishedWalkAgainLeavesTheFigureStandingWhereItIs()
    {
        var (host, walk) = Walker(destroy: false);
        WalkFrames(host, walk);

        walk.IsPlay = true;
        // One step is enough to end the restarted walk. The figure must not jump back to FirstPos
        // and walk again.
        host.Step();

        Assert.False(walk.IsPlay);
        Assert.Equal(-5f, walk.GameObject.Position.X);
    }
}
