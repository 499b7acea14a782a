using KucukManav.Engine;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Bench;

/// <summary>
/// Ten minutes of simulated play, headless: the scripted child at the busy level (its clock wound back so the
/// level goes on), then ten minutes of the menu with its passers-by. After a warm-up the collector is emptied,
/// so what it counts afterwards is the steady frames' own garbage: the goal is no gen-0 collection at all.
/// </summary>
public static class TenMinutePlay
{
    public const int Minutes = 10;
    private const int FramesPerMinute = 60 * 60;
    private const int WarmUpFrames = 3600;

    public sealed record Part(string Scene, int Frames, long Bytes, int Collections);

    public static IReadOnlyList<Part> Run(string repositoryRoot)
    {
        return
        [
            Measure(repositoryRoot, "GamePlay, level " + PlaySceneBenchmark.BusyLevel, SceneIndex.GamePlay, withChild: true),
            Measure(repositoryRoot, "MainMenu", SceneIndex.MainMenu, withChild: false),
        ];
    }

    private static Part Measure(string repositoryRoot, string name, int scene, bool withChild)
    {
        string folder = "ten-" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = BenchGame.Boot(repositoryRoot, folder, scene, PlaySceneBenchmark.BusyLevel);
        var host = game.Host;
        var manager = withChild ? host.Require<GamePlayManager>() : null;
        var child = manager is null ? null : new ScriptedChild(host, manager);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(host, manager, child);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int frames = Minutes * FramesPerMinute;
        int collectionsBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Frame(host, manager, child);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        if (manager is not null && manager.EndOfLevel)
        {
            throw new InvalidOperationException("The level ended inside the ten minutes.");
        }
        return new Part(name, frames, bytes, collections);
    }

    private static void Frame(HeadlessHost host, GamePlayManager? manager, ScriptedChild? child)
    {
        if (manager is not null)
        {
            BenchGame.KeepClockRunning(manager);
        }
        child?.BeforeFrame();
        host.Step();
    }
}
