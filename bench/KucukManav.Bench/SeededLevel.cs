using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Bench;

/// <summary>
/// One whole level at a fixed seed, played by the scripted child to its time-out: what was served, earned and
/// scored. The same seed must give the same figures before and after a change that should not alter play.
/// </summary>
public static class SeededLevel
{
    public const int Seed = 7;

    public sealed record Result(int Level, int Served, int Wrong, int Tired, int LevelCash, int TotalCash, float Points);

    public static Result Run(string repositoryRoot, int level)
    {
        string data = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-seeded-" + Environment.ProcessId);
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
            world.Settings.SetInt(StoredKeys.Level, level);
            world.Settings.SetInt(StoredKeys.FirstTime, 1);
            GameSetup.Register(world);
            GameSetup.Boot(world, SceneIndex.GamePlay.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var host = new HeadlessHost(world);
            var manager = host.Require<GamePlayManager>();
            var child = new ScriptedChild(host, manager);
            // Far longer than any level's clock.
            for (int i = 0; i < 60 * 60 * 5 && !manager.EndOfLevel; i++)
            {
                child.BeforeFrame();
                host.Step();
            }
            if (!manager.EndOfLevel)
            {
                throw new InvalidOperationException($"Level {level} did not end within five minutes.");
            }
            return new Result(level, manager.SatisfiedCustomers, manager.WronglyServedCustomers,
                manager.TiredOfWaitingCustomers, manager.LevelCash, manager.TotalCash, manager.LevelPoint);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
