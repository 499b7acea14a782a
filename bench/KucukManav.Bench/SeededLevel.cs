using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Bench;

/// <summary>
/// One whole level at a fixed seed, played by the scripted child to its time-out: what was served, earned and
/// scored. The same seed must give the same figures before and after a change that should not alter play.
/// </summary>
public static class SeededLevel
{
    public const int Seed = BenchGame.Seed;

    public sealed record Result(int Level, int Served, int Wrong, int Tired, int LevelCash, int TotalCash, float Points);

    public static Result Run(string repositoryRoot, int level)
    {
        using var game = BenchGame.Boot(repositoryRoot, "seeded", SceneIndex.GamePlay, level);
        var host = game.Host;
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
}
