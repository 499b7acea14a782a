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
            using var log = OpenLog(Console.Error);
            return RunHeadless(options, plan, log);
        }
        return RunWindow(options);
    }

    private static Log OpenLog(TextWriter console) => new(console, Path.Combine(DataFolders.UserState(), LogFileName));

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

    /// <summary>
    /// Opens the window as early as it can: while it opens (the longest step of start-up), worker threads check the
    /// install, build the world and its first scene, update its first frame and decode the pictures it shows, none of which
    /// calls raylib, and rasterise the font's glyphs with raylib's font functions, which touch no window or GL
    /// state. The sound device opens after the first frame.
    /// </summary>
    private static int RunWindow(AppOptions options)
    {
        // A few milliseconds alone; the workers start after it, so that none of them loads a library beside it.
        LoadTrace.Mark("display check starts");
        var display = Traced("display checked", DisplayCheck.Run);
        var textures = new RaylibTextureLoader();
        // The glyphs are made at the size the window will show its labels, known once the window is planned.
        var rasterising = Task.Run(async () =>
        {
            float scale = await textures.PlannedScale.ConfigureAwait(false);
            return Traced("font rasterised",
                () => FontAtlas.Rasterise(AssetsFolder.Find() ?? AssetsFolder.BesideApp, FontAtlas.SizeFor(scale)));
        });
        var audio = new RaylibAudioDevice();
        var console = new HeldConsole(Console.Error);
        bool displayUsable = display.Problem is null;
        var preparing = Task.Run(() => Prepare(options, textures, audio, displayUsable, console));
        // Until the world is handed over, the log belongs to the worker building it; the window's own lines wait here.
        var windowLog = new Log();
        string failure = display.Problem ?? "";
        var host = display.Problem is null ? OpenHost(options, display, windowLog, textures, audio, out failure) : null;
        if (host is not null)
        {
            // Freed pictures' memory should go back to the system from here on. Not before the window is up: the
            // graphics driver's start makes and frees many large blocks, and giving each its own mapping made the
            // window open about 6 ms later.
            NativeHeap.ReturnFreedMemory();
            console.Release();
        }
        else
        {
            // Nothing will be drawn; this also hands the font worker, which waits for the window's plan, its end.
            textures.Dispose();
        }
        var font = Traced("waited for the font", () => rasterising.Result);
        // The check's connection is closed only after the first frame (when the game ends), off the way to it.
        using var displayConnection = display;
        var (plan, log, world, icon) = Traced("waited for the world", () => preparing.GetAwaiter().GetResult());
        using var logFile = log;
        foreach (var line in windowLog.Lines)
        {
            log.Write(line.Level, line.Text);
        }
        using (host)
        {
            if (world is null || host is null)
            {
                font.Dispose();
                icon?.Dispose();
                if (host is null)
                {
                    audio.Dispose();
                }
                if (plan.SceneExists && plan.CatalogueProblem is null)
                {
                    return ReportNoWindow(failure);
                }
                console.Release();
                return !plan.SceneExists ? ReportUnknownScene(plan) : ReportBrokenInstall(plan, log);
            }
            log.Debug($"The display was checked in {display.Milliseconds:0.0} ms.");
            host.LoadAssets(plan.Assets, font, log, icon);
            int exit = host.Run(world, firstFrameUpdated: true);
            if (IsPlayed(options))
            {
                WindowStateStore.Save(plan.Data, host.LastState, log);
            }
            return exit;
        }
    }

    /// <summary>
    /// The install's checks, then (when they pass and the display passed its check) the world with its first scene,
    /// its first pictures decoding. Its log's console lines wait in <paramref name="console"/> until the window is
    /// up, so that a window that cannot open still leaves one line.
    /// </summary>
    private static Prepared Prepare(AppOptions options, RaylibTextureLoader textures, RaylibAudioDevice audio,
        bool displayUsable, TextWriter console)
    {
        var log = OpenLog(console);
        var plan = Traced("launch checked", () => LaunchPlan.Make(options));
        if (!plan.SceneExists || plan.CatalogueProblem is not null || !displayUsable)
        {
            return new Prepared(plan, log, null, null);
        }
        plan.WarnIfAssetsMissing(log);
        var world = Traced("world created", () => CreateWorld(options, plan, log, textures, audio));
        // The first frame's update needs no window (no input has come, no time has passed, and the game's sounds
        // wait for the device), so it runs here while the window opens; what it brings is then decoded ahead too.
        Traced("first frame updated", () => world.Frame(0f, default));
        foreach (int handle in FirstFramePictures.Of(world))
        {
            textures.Prefetch(handle);
        }
        return new Prepared(plan, log, world, RaylibWindowHost.DecodeIcon(plan.Assets));
    }

    /// <summary>
    /// What the worker made while the window opened. A class, not a tuple: the runtime has this shape of task
    /// precompiled for classes, so the window's thread compiles nothing on its way to the window.
    /// </summary>
    private sealed record Prepared(LaunchPlan Plan, Log Log, World? World, DecodedPicture? Icon);

    private static RaylibWindowHost? OpenHost(AppOptions options, DisplayCheck display, Log windowLog,
        RaylibTextureLoader textures, RaylibAudioDevice audio, out string failure)
    {
        // Automated runs (screenshots, timed frames) open as on a first run, so their pictures do not depend on
        // where a player left the window; only a played run remembers where it was left.
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            Remembered = IsPlayed(options) ? WindowStateStore.Load(DataFolders.UserData(options.DataDirectory), windowLog) : null,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
            QuitAfterFrames = options.QuitAfterFrames,
        };
        // raylib would crash on return from a failed window start, so the one line is said and the game ends there.
        var host = RaylibWindowHost.TryOpen(window, display, windowLog, textures, audio,
            reason => Environment.Exit(ReportNoWindow(reason)), out failure);
        return host;
    }

    private static bool IsPlayed(AppOptions options) => options.ScreenshotPath is null && options.QuitAfterFrames == 0;

    private static int ReportBrokenInstall(LaunchPlan plan, Log log)
    {
        log.Error(plan.CatalogueMessage);
        return ExitCodes.BrokenInstall;
    }

    private static T Traced<T>(string what, Func<T> work)
    {
        long started = LoadTrace.Start();
        var result = work();
        LoadTrace.Done(started, what);
        return result;
    }

    private static void Traced(string what, Action work)
    {
        long started = LoadTrace.Start();
        work();
        LoadTrace.Done(started, what);
    }

    private static int ReportNoWindow(string reason)
    {
        string line = $"Küçük Manav needs a display: {reason}.";
        Console.Error.WriteLine(line);
        NoConsoleNotice.Show("Küçük Manav", line);
        return ExitCodes.NoDisplay;
    }

    private static World CreateWorld(AppOptions options, LaunchPlan plan, Log log, ITextureLoader textures,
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
