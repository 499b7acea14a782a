using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Game;

namespace KucukManav.App;

/// <summary>Builds the world the options ask for and runs it in the window or headless.</summary>
public static class GameLauncher
{
    public const string LogFileName = "kucuk-manav.log";

    public static int Run(AppOptions options)
    {
        if (options.Headless)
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
            using var log = OpenLog();
            return RunHeadless(options, plan, log);
        }
        // The checks, the log file and the font's glyphs need no window, so they are done while the display is
        // checked; they are finished before the window opens, since nothing else may call raylib meanwhile.
        var preparing = Task.Run(() =>
        {
            long checking = LoadTrace.Start();
            var plan = LaunchPlan.Make(options);
            LoadTrace.Done(checking, "launch checked");
            var log = OpenLog();
            long rasterising = LoadTrace.Start();
            var font = FontAtlas.Rasterise(plan.Assets);
            LoadTrace.Done(rasterising, "font rasterised");
            return new WindowLaunch(plan, log, font);
        });
        long checkingDisplay = LoadTrace.Start();
        using var display = DisplayCheck.Run();
        LoadTrace.Done(checkingDisplay, "display checked");
        long waiting = LoadTrace.Start();
        var launch = preparing.Result;
        LoadTrace.Done(waiting, "waited for the checks");
        return RunWindow(options, display, launch);
    }

    private static Log OpenLog() => new(Console.Error, Path.Combine(DataFolders.UserState(), LogFileName));

    private static int ReportUnknownScene(LaunchPlan plan)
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

    private static int RunWindow(AppOptions options, DisplayCheck display, WindowLaunch launch)
    {
        var (plan, log, font) = launch;
        using var logFile = log;
        if (!plan.SceneExists || plan.CatalogueProblem is not null || display.Problem is not null)
        {
            font.Dispose();
        }
        if (!plan.SceneExists)
        {
            return ReportUnknownScene(plan);
        }
        if (plan.CatalogueProblem is not null)
        {
            log.Error(plan.CatalogueMessage);
            return ExitCodes.BrokenInstall;
        }
        if (display.Problem is not null)
        {
            return ReportNoWindow(display.Problem);
        }
        log.Debug($"The display was checked in {display.Milliseconds:0.0} ms.");
        // Automated runs (screenshots, timed frames) open as on a first run, so their pictures do not depend on
        // where a player left the window; only a played run remembers where it was left.
        bool played = options.ScreenshotPath is null && options.QuitAfterFrames == 0;
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            Remembered = played ? WindowStateStore.Load(plan.Data, log) : null,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
            QuitAfterFrames = options.QuitAfterFrames,
        };
        using var host = RaylibWindowHost.TryOpen(window, display, log, out string failure);
        // The window layer holds its own connection now; the check's one is no longer needed.
        display.Dispose();
        if (host is null)
        {
            font.Dispose();
            return ReportNoWindow(failure);
        }
        plan.WarnIfAssetsMissing(log);
        long loading = LoadTrace.Start();
        host.LoadAssets(plan.Assets, font, log);
        LoadTrace.Done(loading, "icon and font uploaded");
        long creating = LoadTrace.Start();
        var world = CreateWorld(options, plan, log, host.Textures, host.Audio);
        LoadTrace.Done(creating, "world created");
        int exit = host.Run(world);
        if (played)
        {
            WindowStateStore.Save(plan.Data, host.LastState, log);
        }
        return exit;
    }

    private static int ReportNoWindow(string reason)
    {
        Console.Error.WriteLine($"Küçük Manav needs a display: {reason}.");
        return ExitCodes.NoDisplay;
    }

    private static World CreateWorld(AppOptions options, LaunchPlan plan, Log log, ITextureLoader textures,
        IAudioDevice audio)
    {
        // Without --seed every start plays differently; the seed is logged so a run can be replayed.
        int seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        log.Info($"Seed {seed}; settings in {plan.Data}.");
        var world = new World(new WorldOptions
        {
            AssetsRoot = plan.Assets,
            DataDirectory = plan.Data,
            Seed = seed,
            Textures = textures,
            Audio = audio,
            Log = log,
        });
        GameSetup.Register(world);
        if (options.Level is int level)
        {
            world.Settings.SetInt("Level", level);
        }
        GameSetup.Boot(world, plan.Scene);
        return world;
    }

    private readonly record struct WindowLaunch(LaunchPlan Plan, Log Log, FontAtlas Font);
}
