/*
 * Runs the game without a window and holds the steps that the windowed start borrows. A headless
 * run makes a LaunchPlan, turns back with an exit code if the scene or the catalogue fails, and
 * only then opens the log, builds the world and steps it. WindowLaunch calls the same log, world
 * and report methods from its own threads. The data folder must be claimed before either path
 * reads profiles from it.
 */
using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Game;

namespace KucukManav.App;

/// <summary>Runs the game with no window, and what starting it in a window shares with that (see <see cref="WindowLaunch"/>).</summary>
public static class GameLauncher
{
    public const string LogFileName = "kucuk-manav.log";

    /// <summary>Runs the game with no window, in a data folder the caller has claimed.</summary>
    public static int RunHeadless(AppOptions options)
    {
        var plan = LaunchPlan.Make(options);
        if (!plan.SceneExists)
        {
            return ReportUnknownScene(plan);
        }
        if (plan.CatalogueProblem is not null)
        {
            return ReportBrokenCatalogue(plan);
        }
        using var log = OpenLog(Console.Error);
        return RunHeadless(options, plan, log);
    }

    /// <summary>
    /// The path takes nothing from the options, so --data-dir does not move the log.
    /// </summary>
    internal static Log OpenLog(TextWriter console) => new(console, Path.Combine(DataFolders.UserState(), LogFileName));

    internal static int ReportUnknownScene(LaunchPlan plan)
    {
        Console.Error.WriteLine($"KucukManav: there is no scene \"{plan.Scene}\"; the scenes are {plan.KnownScenes}.");
        return ExitCodes.BadUsage;
    }

    private static int ReportBrokenCatalogue(LaunchPlan plan)
    {
        Console.Error.WriteLine(plan.CatalogueMessage);
        return ExitCodes.BrokenInstall;
    }

    private static int RunHeadless(AppOptions options, LaunchPlan plan, Log log)
    {
        plan.WarnIfAssetsMissing(log);
        var world = CreateWorld(options, plan, log, new HeaderOnlyTextureLoader(), new SilentAudioDevice());
        var host = new HeadlessHost(world);
        host.StepSeconds((float)options.HeadlessSeconds);
        log.Info($"Ran {world.Time.FrameCount} frames ({world.Time.TotalTime:0.###} s of game time) with no window.");
        return ExitCodes.Success;
    }

    /// <summary>
    /// A screenshot path or a frame limit marks an automated run, whose window place is neither
    /// restored nor saved; a limit of 0 means none was set.
    /// </summary>
    internal static bool IsPlayed(AppOptions options) => options.ScreenshotPath is null && options.QuitAfterFrames == 0;

    /// <summary>
    /// Goes through the log, so the message reaches its file too; the headless check runs before a
    /// log is open and writes to the console alone.
    /// </summary>
    internal static int ReportBrokenInstall(LaunchPlan plan, Log log)
    {
        log.Error(plan.CatalogueMessage);
        return ExitCodes.BrokenInstall;
    }

    /// <summary>
    /// If the work throws, the exception passes through and no time is recorded.
    /// </summary>
    internal static T Traced<T>(string what, Func<T> work)
    {
        long started = LoadTrace.Start();
        var result = work();
        LoadTrace.Done(started, what);
        return result;
    }

    internal static void Traced(string what, Action work)
    {
        long started = LoadTrace.Start();
        work();
        LoadTrace.Done(started, what);
    }

    internal static int ReportNoWindow(string reason)
    {
        string line = $"Küçük Manav needs a display: {reason}.";
        Console.Error.WriteLine(line);
        NoConsoleNotice.Show("Küçük Manav", line);
        return ExitCodes.NoDisplay;
    }

    /// <summary>
    /// A seed from the tick count has its sign bit cleared, so it is never negative: -1 becomes
    /// 2147483647. A --seed value is used unchanged.
    /// </summary>
    internal static World CreateWorld(AppOptions options, LaunchPlan plan, Log log, ITextureLoader textures,
        IAudioDevice audio)
    {
        // Without --seed every start plays differently; the seed is logged so a run can be replayed.
        int seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        log.Info($"Seed {seed}; settings in {plan.Data}.");
        var profiles = ProfileLaunch.Prepare(plan.Data, options.Profile, log);
        var world = new World(new WorldOptions
        {
            AssetsRoot = plan.Assets,
            DataDirectory = profiles.SettingsFolder,
            Seed = seed,
            Textures = textures,
            Audio = audio,
            Log = log,
        });
        // The family session must be among the services before Boot starts the first scene.
        profiles.Attach(world);
        GameSetup.Register(world);
        if (options.Level is int level)
        {
            world.Settings.SetInt("Level", level);
        }
        GameSetup.Boot(world, plan.Scene);
        return world;
    }
}
