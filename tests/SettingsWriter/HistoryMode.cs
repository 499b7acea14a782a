using System.Globalization;
using System.Runtime.CompilerServices;
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.SettingsWriter;

/// <summary>
/// "--history FILE": appends numbered events to a progress history and prints each number once its append has
/// returned, until it is killed; the history kill test checks that every printed event survives. It runs before
/// the settings writer's own code (a module initializer) so that program stays as it is.
/// </summary>
internal static class HistoryMode
{
    public const string Flag = "--history";

    [ModuleInitializer]
    internal static void RunIfAsked()
    {
        string[] args = Environment.GetCommandLineArgs();
        if (args.Length != 3 || args[1] != Flag)
        {
            return;
        }
        var log = new Log(Console.Error);
        var history = new HistoryFile(args[2], log);
        int next = history.Read().Events.Count;
        Console.WriteLine("ready " + next.ToString(CultureInfo.InvariantCulture));
        var start = new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.FromHours(3));
        // The cap only guards against a parent that died without killing us.
        for (int i = 0; i < 1_000_000; i++, next++)
        {
            history.Append(new LevelPlayed(start.AddSeconds(next), 1 + next % 20, next % 4, next, next * 10, 3, 1,
                next / 7.0));
            Console.WriteLine(next.ToString(CultureInfo.InvariantCulture));
        }
        Environment.Exit(0);
    }
}
