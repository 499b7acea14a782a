/*
 * Checks that a HistoryFile keeps its events through normal use, a write cut short, damaged lines,
 * compaction and a refused write. The file holds one serialised event per line, and the newline at
 * its end is what makes an event complete. Tests mostly write with one instance and read with a
 * new one, so the result comes from the disk. Damaged files are built by hand with Lines and raw
 * bytes.
 */
using System.Text;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

public sealed class HistoryFileTests : IDisposable
{
    private static readonly DateTimeOffset Morning = new(2026, 3, 9, 10, 15, 30, TimeSpan.FromHours(3));

    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    private string HistoryPath => _folder.File("profiles/p1/history.jsonl");

    /// <summary>
    /// The order matters, as tests compare slices such as the first two or three with what is read
    /// back. The values include Turkish letters and a negative amount.
    /// </summary>
    private static readonly HistoryEvent[] Played =
    [
        new LevelPlayed(Morning, 1, 3, 45, 120, 6, 1, 61.25),
        new LetterHeard(Morning.AddMinutes(2), "ş"),
        new CardOpened(Morning.AddMinutes(3), "Çilek"),
        new LevelPlayed(Morning.AddDays(1), 2, 0, -5, 0, 0, 4, 60),
    ];

    [Fact]
    public void EveryKindOfEventComesBackAsItWasWritten()
    {
        var history = new HistoryFile(HistoryPath, _log);
        foreach (var historyEvent in Played)
        {
            history.Append(historyEvent);
        }

        var reading = new HistoryFile(HistoryPath, _log).Read();

        Assert.Equal(Played, reading.Events);
        Assert.Equal((0, false), (reading.SkippedLines, reading.TornLastLine));
        Assert.Equal(Played.Length, File.ReadAllLines(HistoryPath).Length);
        // Accepts the letter either as itself or as a JSON escape, since both read back the same.
        Assert.Contains("\"ş\"", File.ReadAllText(HistoryPath, Encoding.UTF8).Replace("\\u015F", "ş"));
    }

    [Fact]
    public void AStopAtAnyByteOfAWriteLosesOnlyThatEventAndTheNextAppendRepairsTheFile()
    {
        var next = new CardOpened(Morning.AddHours(5), "Ekmek");
        // The extra 1 is the newline. The loop runs from 0 bytes to all but that newline, and even
        // the last case, a whole event without its newline, must not be read as an event.
        int lineLength = HistoryLine.Serialise(next).Length + 1;
        for (int tear = 0; tear < lineLength; tear++)
        {
            if (File.Exists(HistoryPath))
            {
                File.Delete(HistoryPath);
            }
            var history = new HistoryFile(HistoryPath, _log);
            foreach (var historyEvent in Played)
            {
                history.Append(historyEvent);
            }
            // Set after the earlier events are in, so just the next append is cut off.
            history.TearAfterBytes = tear;
            Assert.Throws<HistoryFile.SimulatedStopException>(() => history.Append(next));

            var afterStop = new HistoryFile(HistoryPath, _log);
            Assert.Equal(Played, afterStop.Read().Events);
            afterStop.Append(next);

            var reading = new HistoryFile(HistoryPath, _log).Read();
            Assert.Equal([.. Played, next], reading.Events);
            // Nothing is skipped, so the append removed the torn piece instead of writing after
            // it.
            Assert.Equal(0, reading.SkippedLines);
        }
    }

    [Fact]
    public void ATornLastLineIsSkippedAndReported()
    {
        _folder.Write("profiles/p1/history.jsonl", Lines(Played[0], Played[1]).Concat("{\"t\":\"lev"u8.ToArray()).ToArray());

        var reading = new HistoryFile(HistoryPath, _log).Read();

        Assert.Equal(Played[..2], reading.Events);
        Assert.Equal((1, true), (reading.SkippedLines, reading.TornLastLine));
        // A torn last line is reported in the reading but is not logged as a warning, unlike a bad
        // line in the middle.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"t\":\"level\",\"at\":\"yesterday\",\"level\":1}")]
    [InlineData("{\"t\":\"dance\",\"at\":\"2026-03-09T10:15:30.0000000+03:00\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u00ff\u00fe")]
    public void AnUnreadableLineInTheMiddleIsSkippedAndTheRestKept(string garbage)
    {
        // Latin1 turns each character into one byte, so the last row becomes the bytes FF FE,
        // which are not valid UTF-8. The newline makes the garbage a finished line, hence skipped
        // but not torn.
        byte[] bytes = [.. Lines(Played[0]), .. Encoding.Latin1.GetBytes(garbage + "\n"), .. Lines(Played[1], Played[2])];
        _folder.Write("profiles/p1/history.jsonl", bytes);

        var reading = new HistoryFile(HistoryPath, _log).Read();

        Assert.Equal(Played[..3], reading.Events);
        Assert.Equal((1, false), (reading.SkippedLines, reading.TornLastLine));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("unreadable lines"));
    }

    [Fact]
    public void AFullHistoryKeepsTheNewestEventsTheBestOfEachLevelAndTheFirstOfEachCard()
    {
        var limits = new HistoryLimits(MaxEvents: 20, MaxBytes: 1_000_000, KeepEvents: 10);
        var history = new HistoryFile(HistoryPath, _log, limits);
        var bestOfLevel1 = new LevelPlayed(Morning, 1, 3, 10, 100, 5, 0, 60);
        var firstCard = new CardOpened(Morning.AddMinutes(1), "Elma");
        history.Append(new LevelPlayed(Morning, 1, 1, 1, 10, 1, 3, 60));
        history.Append(bestOfLevel1);
        history.Append(firstCard);
        var letters = new List<HistoryEvent>();
        // With the three events above, the 18th letter makes 21, one over MaxEvents, and so sets
        // off the compaction.
        for (int i = 0; letters.Count < 18; i++)
        {
            var letter = new LetterHeard(Morning.AddHours(1 + i), i % 2 == 0 ? "a" : "ç");
            letters.Add(letter);
            history.Append(letter);
        }

        var kept = new HistoryFile(HistoryPath, _log).Read().Events;

        // Twelve remain: the ten newest, plus the best play of level 1 and the first card, which
        // are older but kept. The weaker play of level 1 is dropped.
        Assert.Equal([bestOfLevel1, firstCard, .. letters[^10..]], kept);
        history.Append(new CardOpened(Morning.AddDays(2), "Elma"));
        // The second opening of the same card is simply added; 13 events are below the limit, so
        // nothing is compacted.
        Assert.Equal(13, new HistoryFile(HistoryPath, _log).Read().Events.Count);
    }

    [Fact]
    public void AHistoryOverItsSizeIsCompactedEvenWithFewEvents()
    {
        // Forty events stay far below MaxEvents, so the byte limit alone can cause the compaction.
        var limits = new HistoryLimits(MaxEvents: 1000, MaxBytes: 2_000, KeepEvents: 5);
        var history = new HistoryFile(HistoryPath, _log, limits);
        for (int i = 0; i < 40; i++)
        {
            history.Append(new LetterHeard(Morning.AddMinutes(i), "ğ"));
        }

        Assert.True(new FileInfo(HistoryPath).Length <= 2_000);
        Assert.Equal(Morning.AddMinutes(39), new HistoryFile(HistoryPath, _log).Read().Events[^1].At);
        Assert.Contains(_log.Lines, l => l.Text.Contains("compacted"));
    }

    [Fact]
    public void AnAppendTheDiskRefusesIsLoggedAndThePlayGoesOn()
    {
        // Writing a file below this path makes history.jsonl itself a folder, so it cannot be
        // opened for appending.
        _folder.Write("profiles/p1/history.jsonl/blocker", "a folder where the file should be"u8);

        new HistoryFile(HistoryPath, _log).Append(Played[0]);

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not add"));
        // A history that does not exist reads as empty and does not throw.
        Assert.Empty(new HistoryFile(_folder.File("profiles/p1/missing.jsonl"), _log).Read().Events);
    }

    /// <summary>
    /// Builds the file's bytes without HistoryFile, with a newline after each event, so a test can
    /// put damage exactly where it wants.
    /// </summary>
    private static byte[] Lines(params HistoryEvent[] events) =>
        [.. events.SelectMany(e => HistoryLine.Serialise(e).Append((byte)'\n'))];
}
