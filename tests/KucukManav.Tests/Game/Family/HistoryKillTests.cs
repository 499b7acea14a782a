using System.Diagnostics;
using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

/// <summary>
/// A child program appends numbered level results (the number is the result's cash) and prints each number after
/// its append returned; the test kills it at a random moment, mostly in the middle of a write, and then checks
/// that every printed event is in the file, in order and without gaps, with at most the one in flight torn.
/// </summary>
public sealed class HistoryKillTests : IDisposable
{
    private const int Runs = 12;

    // Only a guard against a child that hangs; the test never measures time.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string HistoryPath => _folder.File("profiles/p1/history.jsonl");

    [Fact]
    public void EveryAppendThatReturnedSurvivesAKillAtARandomMoment()
    {
        var random = new Random(1407);
        int stored = 0;
        for (int run = 0; run < Runs; run++)
        {
            int lastPrinted = RunAndKill(random.Next(1, 80), stored);

            var reading = new HistoryFile(HistoryPath, new Log()).Read();
            var cash = reading.Events.Cast<LevelPlayed>().Select(e => e.Cash).ToList();
            Assert.True(cash.Count > lastPrinted, $"run {run}: {lastPrinted} was printed, {cash.Count} are stored");
            Assert.Equal(Enumerable.Range(0, cash.Count), cash);
            Assert.True(reading.SkippedLines <= 1, $"run {run}: {reading.SkippedLines} lines were skipped");
            Assert.Equal(reading.TornLastLine, reading.SkippedLines == 1);
            stored = cash.Count;
        }
    }

    private int RunAndKill(int linesBeforeKill, int storedBefore)
    {
        using var child = Process.Start(WriterStart())!;
        try
        {
            Assert.Equal("ready " + storedBefore, ReadLine(child));
            int last = storedBefore - 1;
            for (int i = 0; i < linesBeforeKill; i++)
            {
                last = int.Parse(ReadLine(child), CultureInfo.InvariantCulture);
            }
            child.Kill();
            child.WaitForExit();
            return last;
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }
    }

    private ProcessStartInfo WriterStart()
    {
        var start = new ProcessStartInfo(TestPrograms.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TestPrograms.Dll("SettingsWriter", "KucukManav.SettingsWriter"));
        start.ArgumentList.Add("--history");
        start.ArgumentList.Add(HistoryPath);
        return start;
    }

    private static string ReadLine(Process child)
    {
        var reading = child.StandardOutput.ReadLineAsync();
        if (!reading.Wait(HangGuard))
        {
            throw new TimeoutException("The history writer printed nothing: " + child.StandardError.ReadToEnd());
        }
        return reading.Result ?? throw new InvalidOperationException(
            "The history writer ended early: " + child.StandardError.ReadToEnd());
    }
}
