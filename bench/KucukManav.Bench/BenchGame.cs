using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Bench;

/// <summary>
/// The game booted headless as the benchmark measures it: the repository's assets, a scratch data folder of its
/// own (deleted with it), the fixed seed, the first-play guide already seen and, for play, a stored level.
/// </summary>
public sealed class BenchGame : IDisposable
{
    /// <summary>The seed every measure plays at: the same seed plays the same game.</summary>
    public const int Seed = 7;

    /// <summary>Below this the clock is wound back, so a level never ends inside a measure.</summary>
    private const float ClockFloor = 2f;

    private const float ClockRewound = 59f;

    private readonly string _data;

    private BenchGame(string data, World world)
    {
        _data = data;
        World = world;
        Host = new HeadlessHost(world);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <param name="name">Names the scratch data folder, so measures never share one.</param>
    public static BenchGame Boot(string repositoryRoot, string name, int scene, int? level = null)
    {
        string data = Path.Combine(Path.GetTempPath(), $"kucuk-manav-bench-{name}-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        try
        {
            var world = new World(new WorldOptions
            {
                AssetsRoot = Path.Combine(repositoryRoot, "assets"),
                DataDirectory = data,
                Seed = Seed,
                Log = new Log(),
            });
            if (level is int stored)
            {
                world.Settings.SetInt(StoredKeys.Level, stored);
            }
            world.Settings.SetInt(StoredKeys.FirstTime, 1);
            GameSetup.Register(world);
            // As a normal session has it: the audio players come along, so sounds take their real path.
            GameSetup.Boot(world, scene.ToString(CultureInfo.InvariantCulture));
            return new BenchGame(data, world);
        }
        catch
        {
            Directory.Delete(data, recursive: true);
            throw;
        }
    }

    /// <summary>Winds the level's clock back before it runs out, so play goes on for as long as a measure needs.</summary>
    public static void KeepClockRunning(GamePlayManager manager)
    {
        if (manager.TimeLeft < ClockFloor)
        {
            manager.TimeLeft = ClockRewound;
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
