/*
 * Follows a played level from ProgressRecorder through the child's history file to the figures
 * drawn from it. Two profiles share one store, so the test also shows that events reach only the
 * history path of the child who played.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

public sealed class ProgressRecorderTests
{
    /// <summary>
    /// Time moves only through Advance, so recorded moments can be compared exactly.
    /// </summary>
    private sealed class StepClock(DateTimeOffset start) : IClock
    {
        public DateTimeOffset Now { get; private set; } = start;

        public void Advance(TimeSpan by) => Now += by;
    }

    [Fact]
    public void APlayedLevelIsInTheChildsHistoryAndChartAndNotInAnothers()
    {
        using var data = new TempFolder();
        var log = new Log();
        var store = ProfileStore.Open(data.Path, log);
        var ayse = store.Create("cat", "Ayşe");
        var can = store.Create("dog", "Can");
        var clock = new StepClock(new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.FromHours(3)));
        var recorder = new ProgressRecorder(new HistoryFile(store.HistoryPath(ayse.Id), log), clock);

        recorder.LetterHeard("ö");
        // The letter is stamped 10:00 and the level 10:05; the clock then stays put, so clock.Now
        // still equals the level's time in the assertion below.
        clock.Advance(TimeSpan.FromMinutes(5));
        recorder.LevelFinished(level: 2, stars: 3, cash: 55, points: 140, rightServes: 7, wrongServes: 0,
            seconds: 75);
        recorder.CardOpened("Üzüm");

        // A new HistoryFile on the same path reads the events back, rather than asking the
        // recorder's own instance.
        var ayseEvents = new HistoryFile(store.HistoryPath(ayse.Id), log).Read().Events;
        Assert.Equal(
            new LevelPlayed(clock.Now, 2, 3, 55, 140, 7, 0, 75),
            ayseEvents.OfType<LevelPlayed>().Single());
        Assert.Equal([new LevelStars(2, 3)], ProgressFigures.BestStars(ayseEvents));
        Assert.Equal(140, ProgressFigures.PointsPerDay(ayseEvents, new DateOnly(2026, 3, 14), 1)[^1].Value);
        Assert.Equal(["Üzüm"], ProgressFigures.GoodsMet(ayseEvents, []));
        Assert.Empty(new HistoryFile(store.HistoryPath(can.Id), log).Read().Events);
    }
}
