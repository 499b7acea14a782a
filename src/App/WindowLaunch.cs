using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Game;
using static KucukManav.App.GameLauncher;

namespace KucukManav.App;

/// <summary>
/// Starts the game in its window as early as it can. The window's thread starts one worker and checks the display;
/// the worker meanwhile makes the window's companions (texture loader, audio device, console) and starts two more.
/// While the window opens, the longest step of start-up, one of them rasterises the font's glyphs with raylib's
/// font functions, which touch no window or GL state, and the other claims the data folder, checks the install,
/// builds the world and its first scene, updates its first frame and decodes the pictures it shows, none of which
/// calls raylib. The sound device opens after the first frame. Until the claim holds nothing is written to the
/// folder or the log; a refused claim ends the game before its window, made hidden, ever shows.
/// </summary>
public static class WindowLaunch
{
    public static int Run(AppOptions options)
    {
        var verdict = new DisplayVerdict();
        // The only thread the window's thread starts: each start costs it time better spent on the window.
        var starting = new StartupWorker<Companions>("start-up", () => Start(options, verdict));
        LoadTrace.Mark("display check starts");
        // The check's connection is closed only after the first frame (when the game ends), off the way to it.
        using var display = Traced("display checked", DisplayCheck.Run);
        verdict.Tell(display.Problem is null);
        var (textures, audio, console, rasterising, preparing) = Traced("waited for the start-up worker",
            () => starting.Result);
        // Until the world is handed over, the log belongs to the worker building it; the window's own lines wait here.
        var windowLog = new Log();
        string failure = display.Problem ?? "";
        var host = display.Problem is null
            ? OpenHost(options, display, windowLog, textures, audio, preparing, out failure)
            : null;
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
        var (claim, plan, log, world, icon) = Traced("waited for the world", () => preparing.Result);
        using var heldFolder = claim;
        if (claim.Refusal is not null)
        {
            // Nothing was written to the folder or the log; the font's worker, if still at work, ends with the process.
            host?.Dispose();
            return claim.Refuse();
        }
        var font = Traced("waited for the font", () => rasterising.Result);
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

    /// <summary>What the start-up worker makes while the window's thread checks the display.</summary>
    private sealed record Companions(RaylibTextureLoader Textures, RaylibAudioDevice Audio, HeldConsole Console,
        StartupWorker<FontAtlas> Font, StartupWorker<Prepared> World);

    private static Companions Start(AppOptions options, DisplayVerdict verdict)
    {
        var textures = new RaylibTextureLoader();
        var audio = new RaylibAudioDevice();
        var console = new HeldConsole(() => Console.Error);
        // The glyphs are made at the size the window will show its labels, known once the window is planned.
        var rasterising = new StartupWorker<FontAtlas>("font", () =>
        {
            // Loaded once the display check is done (both load libraries, which the system does one at a time),
            // while the window's thread plans the window.
            if (verdict.WaitForUsable())
            {
                RaylibLibrary.Load();
            }
            textures.Planned.Wait();
            return Traced("font rasterised", () =>
                FontAtlas.Rasterise(AssetsFolder.Find() ?? AssetsFolder.BesideApp, FontAtlas.SizeFor(textures.PlannedScale)));
        });
        var preparing = new StartupWorker<Prepared>("world", () => Prepare(options, textures, audio, verdict, console));
        return new Companions(textures, audio, console, rasterising, preparing);
    }

    /// <summary>
    /// The data folder's claim, the install's checks, then (when they pass and the display passed its check) the
    /// world with its first scene, its first pictures decoding. Its log's console lines wait in
    /// <paramref name="console"/> until the window is up, so that a window that cannot open still leaves one line.
    /// </summary>
    private static Prepared Prepare(AppOptions options, RaylibTextureLoader textures, RaylibAudioDevice audio,
        DisplayVerdict verdict, HeldConsole console)
    {
        var claim = Traced("data folder claimed", () => FolderClaim.Take(options.DataDirectory));
        if (claim.Refusal is not null)
        {
            // Another copy may be writing the folder and the log: nothing of either is touched.
            return new Prepared(claim, LaunchPlan.Make(options), new Log(), null, null);
        }
        // The system loads libraries one at a time, and the display check loads the window's: what follows (the
        // Unicode library, say) waits for the check, so that the check does not wait for it.
        bool displayUsable = verdict.WaitForUsable();
        // Made here, before the window opens, so that the lines held for it go out at once when it does.
        console.Open();
        StartupProfile.Read();
        var log = OpenLog(console);
        var plan = Traced("launch checked", () => LaunchPlan.Make(options));
        if (!plan.SceneExists || plan.CatalogueProblem is not null || !displayUsable)
        {
            return new Prepared(claim, plan, log, null, null);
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
        return new Prepared(claim, plan, log, world, RaylibWindowHost.DecodeIcon(plan.Assets));
    }

    /// <summary>What the world's worker made while the window opened.</summary>
    private sealed record Prepared(FolderClaim Claim, LaunchPlan Plan, Log Log, World? World, DecodedPicture? Icon);

    private static RaylibWindowHost? OpenHost(AppOptions options, DisplayCheck display, Log windowLog,
        RaylibTextureLoader textures, RaylibAudioDevice audio, StartupWorker<Prepared> preparing, out string failure)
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
        // raylib would crash on return from a failed window start, so the one line is said and the game ends there;
        // a folder the game could not have played in is what that line says, as when the window opens.
        return RaylibWindowHost.TryOpen(window, display, windowLog, textures, audio,
            reason => Environment.Exit(preparing.Result.Claim is { Refusal: not null } refused
                ? refused.Refuse()
                : ReportNoWindow(reason)), out failure);
    }
}
