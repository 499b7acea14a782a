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

    [Fact]
    public void ALevelResultIsStoredWholeOrNotAtAllWhereverAKillLands()
    {
        var random = new Random(5102);
        int lastPrinted = 0;

        for (int run = 0; run < Runs; run++)
        {
            lastPrinted = RunAndKill(random.Next(1, 120), lastPrinted, "--result");

            var log = new Log();
            var settings = new Settings(_folder.Path, log);
            int level = settings.GetInt("Level");
            Assert.True(level >= lastPrinted, $"run {run}: stored level {level}, but {lastPrinted} had been written");
            // Level, cash and points come from one result: a kill never leaves one of them behind the others.
            Assert.Equal(level * 10, settings.GetInt("TotalCash"));
            Assert.Equal(level * 100, settings.GetInt("TotalPoint"));
            Assert.Empty(log.Lines);
            lastPrinted = level;
        }
    }

    [Fact]
    public void TwoWritersOnOneFolderNeverShowAReaderAnEmptyOrPartialFile()
    {
        using var first = Process.Start(WriterStart("A"))!;
        using var second = Process.Start(WriterStart("B"))!;
        try
        {
            Assert.Equal("ready 0", ReadLine(first));
            Assert.Equal("ready 0", ReadLine(second));
            int writesFirst = 0, writesSecond = 0;
            _ = Task.Run(() => CountLines(first, ref writesFirst));
            _ = Task.Run(() => CountLines(second, ref writesSecond));
            string path = Path.Combine(_folder.Path, Settings.FileName);
            int reads = 0;

            // Read for as long as it takes both writers to replace the file a few hundred times.
            while (Volatile.Read(ref writesFirst) < 300 || Volatile.Read(ref writesSecond) < 300)
            {
                Assert.False(first.HasExited || second.HasExited, "a writer ended early");
                byte[] content;
                try
                {
                    content = File.ReadAllBytes(path);
                }
                catch (FileNotFoundException)
                {
                    continue;
                }
                reads++;
                Assert.True(content.Length > 0, $"read {reads} saw an empty settings file");
                using var document = JsonDocument.Parse(content);
                Assert.Equal(JsonValueKind.Object, document.RootElement.GetProperty("ints").ValueKind);
            }

            Assert.True(reads > 0);
        }
        finally
        {
            first.Kill();
            second.Kill();
            first.WaitForExit();
            second.WaitForExit();
        }
    }

    /// <summary>Starts the writer, reads this many written values, kills it and returns the last value read.</summary>
    private int RunAndKill(int linesBeforeKill, int storedBefore, string what = Key)
    {
        using var child = Process.Start(WriterStart(what))!;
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

    private ProcessStartInfo WriterStart(string what)
    {
        var start = new ProcessStartInfo(TestPrograms.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TestPrograms.Dll("SettingsWriter", "KucukManav.SettingsWriter"));
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(what);
        return start;
    }

    private static void CountLines(Process child, ref int count)
    {
        while (child.StandardOutput.ReadLine() is not null)
        {
            Interlocked.Increment(ref count);
        }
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
