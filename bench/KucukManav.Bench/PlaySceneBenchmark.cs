/*
 * Plays the booted game with ScriptedChild and records time and bytes for each frame separately,
 * so the worst frame shows as well as the mean. Run warms up, takes baselines of the running
 * counters, measures, and passes the raw arrays and the counter differences to Summarise. Before
 * each step the level clock is topped up and the child sets the pointer, in warm-up and measure
 * alike, so play continues unbroken from one to the other.
 */
using System.Diagnostics;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Bench;

/// <summary>
/// The real play scene at a busy level (three slots, three-good orders) with a scripted child keeping copies in
/// flight; measures each of the game's ticks in the steady state: time and managed bytes.
/// </summary>
public static class PlaySceneBenchmark
{
    public const int BusyLevel = 25;

    /// <param name="AllocatingFrames">Frames that allocated anything, with the largest single frame's bytes.</param>
    public sealed record Result(int Frames, double MeanMilliseconds, double WorstMilliseconds, double BytesPerFrame,
        int AllocatingFrames, long MostBytesInOneFrame, int Drags, int Served, int Collections);

    public static Result Run(string repositoryRoot, int level = BusyLevel, int warmUpFrames = 3600, int measuredFrames = 3000,
        TextWriter? frameDump = null)
    {
        using var game = BenchGame.Boot(repositoryRoot, "play", SceneIndex.GamePlay, level);
        var host = game.Host;
        var manager = host.Require<GamePlayManager>();
        var child = new ScriptedChild(host, manager);

        for (int i = 0; i < warmUpFrames; i++)
        {
            BenchGame.KeepClockRunning(manager);
            child.BeforeFrame();
            host.Step();
        }

        // Allocated before the baselines and the loop, so storing a figure costs no garbage during
        // the measure.
        var ticks = new long[measuredFrames];
        var bytes = new long[measuredFrames];
        // Drags, served customers and collections have been counting since the start, so the
        // warm-up's share is subtracted at the end.
        int dragsBefore = child.Drags;
        int servedBefore = manager.SatisfiedCustomers;
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < measuredFrames; i++)
        {
            BenchGame.KeepClockRunning(manager);
            child.BeforeFrame();
            // Read after the clock and the child have acted, so only the game's step is charged.
            // The time is taken before the byte counter is read again, which keeps that call out
            // of the timing.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // The line is written after both readings, so its own strings are not in the frame's
            // bytes.
            if (frameDump is not null && bytes[i] > 0)
            {
                frameDump.WriteLine($"frame {i}: {bytes[i]} bytes; {child.Describe()}");
            }
        }
        // Frames after the end of a level would not be busy play, so the whole measure is
        // rejected.
        if (manager.EndOfLevel)
        {
            throw new InvalidOperationException("The level ended inside the measure.");
        }
        return Summarise(ticks, bytes, child.Drags - dragsBefore,
            manager.SatisfiedCustomers - servedBefore, GC.CollectionCount(0) - collectionsBefore);
    }

    private static Result Summarise(long[] ticks, long[] bytes, int drags, int served, int collections)
    {
        long totalTicks = 0;
        long worstTicks = 0;
        long totalBytes = 0;
        long mostBytes = 0;
        int allocating = 0;
        for (int i = 0; i < ticks.Length; i++)
        {
            totalTicks += ticks[i];
            worstTicks = Math.Max(worstTicks, ticks[i]);
            totalBytes += bytes[i];
            mostBytes = Math.Max(mostBytes, bytes[i]);
            allocating += bytes[i] > 0 ? 1 : 0;
        }
        // Stopwatch ticks depend on the machine: at a frequency of 1,000,000,000 a second,
        // 2,500,000 ticks are 2.5 ms. For bytes, frames of 0, 0, 96 and 0 give a mean of 24, one
        // allocating frame and a largest of 96.
        double msPerTick = 1000.0 / Stopwatch.Frequency;
        return new Result(ticks.Length, totalTicks * msPerTick / ticks.Length, worstTicks * msPerTick,
            totalBytes / (double)ticks.Length, allocating, mostBytes, drags, served, collections);
    }
}
