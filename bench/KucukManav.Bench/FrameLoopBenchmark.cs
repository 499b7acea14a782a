/*
 * Boots BenchScene in a headless world, steps it through a warm-up, then times one unbroken run of
 * frames and divides by their number. Only averages come out, so a single slow or allocating frame
 * is not visible here.
 */
using System.Diagnostics;
using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>Steps the headless world and measures the steady state: time and managed bytes per frame.</summary>
public static class FrameLoopBenchmark
{
    public sealed record Result(int Frames, double MeanMilliseconds, double BytesPerFrame, int RenderCommands);

    public static Result Run(int warmUpFrames = 600, int measuredFrames = 2000)
    {
        var world = new World(new WorldOptions { AssetsRoot = Path.GetTempPath(), Seed = 1, Log = new Log() });
        world.Scenes.Register(0, "Bench", BenchScene.Build);
        world.Boot("Bench");
        var host = new HeadlessHost(world);
        host.Step(warmUpFrames);

        // Counts this thread's allocations only. The stopwatch created next falls inside the
        // count, but its few bytes vanish when spread over 2000 frames.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(measuredFrames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        return new Result(measuredFrames, clock.Elapsed.TotalMilliseconds / measuredFrames,
            bytes / (double)measuredFrames, world.RenderList.Count);
    }
}
