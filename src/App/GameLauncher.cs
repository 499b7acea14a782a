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
        string? assets = AssetsFolder.Find();
        string scene = options.Scene ?? GameSetup.StartScene;
        if (!SceneExists(scene, assets ?? AssetsFolder.BesideApp, out string known))
        {
            Console.Error.WriteLine($"KucukManav: there is no scene \"{scene}\"; the scenes are {known}.");
            return ExitCodes.BadUsage;
        }
        if (!options.Headless && DisplayCheck.MissingDisplayReason() is string noDisplay)
        {
            Console.Error.WriteLine($"Küçük Manav needs a display: {noDisplay}.");
            return ExitCodes.NoDisplay;
        }
        using var log = new Log(Console.Error, Path.Combine(DataFolders.UserState(), LogFileName));
        if (assets is null)
        {
            log.Warning($"No assets folder beside the app ({AssetsFolder.BesideApp}) nor in a checkout above " +
                        $"{Environment.CurrentDirectory}; pictures, sounds and fonts are missing.");
        }
        var paths = new LaunchPaths(assets ?? AssetsFolder.BesideApp, DataFolders.UserData(options.DataDirectory));
        return options.Headless ? RunHeadless(options, paths, scene, log) : RunWindow(options, paths, scene, log);
    }

    private static int RunHeadless(AppOptions options, LaunchPaths paths, string scene, Log log)
    {
        var world = CreateWorld(options, paths, log, new HeaderOnlyTextureLoader(), new SilentAudioDevice(), scene);
        var host = new HeadlessHost(world);
        host.StepSeconds((float)options.HeadlessSeconds);
        log.Info($"Ran {world.Time.FrameCount} frames ({world.Time.TotalTime:0.###} s of game time) with no window.");
        return ExitCodes.Success;
    }

    private static int RunWindow(AppOptions options, LaunchPaths paths, string scene, Log log)
    {
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
            QuitAfterFrames = options.QuitAfterFrames,
        };
        using var host = RaylibWindowHost.TryOpen(window, paths.Assets, log, out string failure);
        if (host is null)
        {
            Console.Error.WriteLine($"Küçük Manav needs a display: {failure}.");
            return ExitCodes.NoDisplay;
        }
        var world = CreateWorld(options, paths, log, host.Textures, host.Audio, scene);
        return host.Run(world);
    }

    private static World CreateWorld(AppOptions options, LaunchPaths paths, Log log, ITextureLoader textures,
        IAudioDevice audio, string scene)
    {
        // Without --seed every start plays differently; the seed is logged so a run can be replayed.
        int seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        log.Info($"Seed {seed}; settings in {paths.Data}.");
        var world = new World(new WorldOptions
        {
            AssetsRoot = paths.Assets,
            DataDirectory = paths.Data,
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
        GameSetup.Boot(world, scene);
        return world;
    }

    private static bool SceneExists(string scene, string assets, out string known)
    {
        var probe = new World(new WorldOptions { AssetsRoot = assets, Log = new Log() });
        GameSetup.Register(probe);
        var names = new List<string>();
        foreach (var entry in probe.Scenes.Table)
        {
            names.Add($"{entry.Index} \"{entry.Name}\"");
        }
        known = string.Join(", ", names);
        return probe.Scenes.Lookup(scene) is not null;
    }

    private readonly record struct LaunchPaths(string Assets, string Data);
}
