using System.Diagnostics;
using System.Text.Json;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

/// <summary>
/// A child program writes ever larger values and prints each one after its write returned; the test kills it at a
/// random moment (the child is writing all the time, so the kill lands anywhere in a write) and then checks that
/// the stored value is at least the last one printed and that the file is whole.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    private const string Key = "TotalCash";
    private const int Runs = 20;

    // Only a guard against a child that hangs; the test never measures time.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryWriteThatReturnedSurvivesAKillAtARandomMoment()
    {
        var untouched = new Settings(_folder.Path, new Log());
        untouched.SetString("currentLetter", "ss");
        untouched.SetFloat("Game2Coordinate", 0.25f);
        var random = new Random(5101);
        int lastPrinted = 0;

        for (int run = 0; run < Runs; run++)
        {
            int linesBeforeKill = random.Next(1, 120);
            lastPrinted = RunAndKill(linesBeforeKill, lastPrinted);

            var log = new Log();
            var settings = new Settings(_folder.Path, log);
            Assert.True(settings.GetInt(Key) >= lastPrinted,
                $"run {run}: stored {settings.GetInt(Key)}, but {lastPrinted} had been written");
            Assert.Empty(log.Lines);
            Assert.Equal("ss", settings.GetString("currentLetter"));
            Assert.Equal(0.25f, settings.GetFloat("Game2Coordinate"));
            using (JsonDocument.Parse(File.ReadAllBytes(settings.FilePath!)))
            {
            }
            lastPrinted = settings.GetInt(Key);
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>Starts the writer, reads this many written values, kills it and returns the last value read.</summary>
    private int RunAndKill(int linesBeforeKill, int storedBefore)
    {
        using var child = Process.Start(WriterStart())!;
        try
        {
            string? ready = ReadLine(child);
            Assert.Equal("ready " + storedBefore, ready);
            int last = storedBefore;
            for (int i = 0; i < linesBeforeKill; i++)
            {
                string? line = ReadLine(child);
                Assert.NotNull(line);
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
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
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(Key);
        return start;
    }

    private static string? ReadLine(Process child)
    {
        var reading = child.StandardOutput.ReadLineAsync();
        if (!reading.Wait(HangGuard))
        {
            throw new TimeoutException("The settings writer printed nothing: " + child.StandardError.ReadToEnd());
        }
        return reading.Result ?? throw new InvalidOperationException(
            "The settings writer ended early: " + child.StandardError.ReadToEnd());
    }
}
