/*
 * Checks the figures drawn from a child's history: best stars, points and minutes per day, letters
 * heard and goods met. Most tests feed the shared Known events to one static ProgressFigures
 * method and compare the result with totals that can be added up by hand from that list. The
 * per-day figures also take a last day and a number of weeks, and give one entry per day of that
 * window.
 */
using KucukManav.Game.Family;

namespace KucukManav.Tests.Game.Family;

public sealed class ProgressFiguresTests
{
    private static readonly TimeSpan Istanbul = TimeSpan.FromHours(3);
    /// <summary>
    /// Last day of each window, itself included: two weeks run from 1 to 14 March, one week from 8
    /// to 14 March.
    /// </summary>
    private static readonly DateOnly Today = new(2026, 3, 14);

    private static DateTimeOffset On(int day, int hour) => new(2026, 3, day, hour, 0, 0, Istanbul);

    // Two weeks of a child's play: level 2 failed then passed, a late-night level, letters and cards.
    private static readonly HistoryEvent[] Known =
    [
        new LevelPlayed(On(1, 10), 1, 2, 30, 100, 5, 1, 60),     // before the two weeks shown
        new LevelPlayed(On(2, 9), 1, 3, 40, 150, 6, 0, 60),
        new LetterHeard(On(2, 9), "ş"),
        new LetterHeard(On(2, 9), "a"),
        new LevelPlayed(On(9, 17), 2, 0, 5, 20, 1, 4, 90),
        new LevelPlayed(On(9, 18), 2, 2, 35, 130, 5, 1, 90),
        new CardOpened(On(9, 18), "Çilek"),
        new LetterHeard(On(10, 8), "ş"),
        new LetterHeard(On(10, 8), "ç"),
        new CardOpened(On(10, 8), "Armut"),
        new CardOpened(On(11, 8), "Çilek"),
        new LevelPlayed(On(14, 23), 3, 1, 10, 60, 3, 2, 120),
        new LetterHeard(On(14, 23), "ç"),
        new LetterHeard(On(14, 23), "ş"),
    ];

    [Fact]
    public void BestStarsShowEachLevelPlayedOnceWithItsBestResult()
    {
        // Level 1 earned 2 and then 3 stars, level 2 earned 0 and then 2; the highest counts, and
        // the result is in level order.
        Assert.Equal([new LevelStars(1, 3), new LevelStars(2, 2), new LevelStars(3, 1)],
            ProgressFigures.BestStars(Known));
    }

    [Fact]
    public void PointsPerDayCoverEveryDayOfTheWeeksShownWithZeroForDaysWithoutPlay()
    {
        var days = ProgressFigures.PointsPerDay(Known, Today, weeks: 2);

        Assert.Equal(14, days.Count);
        Assert.Equal((new DateOnly(2026, 3, 1), new DateOnly(2026, 3, 14)), (days[0].Day, days[^1].Day));
        var played = days.Where(d => d.Value != 0).Select(d => (d.Day.Day, d.Value));
        // The 9th adds both tries at level 2, 20 + 130 = 150, so points from a failed try count as
        // well.
        Assert.Equal([(1, 100.0), (2, 150.0), (9, 150.0), (14, 60.0)], played);
    }

    [Fact]
    public void ADayIsTheDayWhereTheChildPlayedNotWhereTheHistoryIsRead()
    {
        // 23:30 in Istanbul is already the next day in UTC; the chart shows the child's evening.
        var evening = new LevelPlayed(new DateTimeOffset(2026, 3, 13, 23, 30, 0, Istanbul), 4, 1, 1, 42, 1, 0, 60);

        var days = ProgressFigures.PointsPerDay([evening], Today, weeks: 1);

        Assert.Equal(42.0, days.Single(d => d.Day == new DateOnly(2026, 3, 13)).Value);
    }

    [Fact]
    public void MinutesPerDayAddUpTheLevelsOfEachDay()
    {
        var days = ProgressFigures.MinutesPerDay(Known, Today, weeks: 1);

        // Durations are recorded in seconds: 90 + 90 on the 9th is 3 minutes, 120 on the 14th is
        // 2. Play on the 1st and 2nd lies before this one-week window.
        Assert.Equal([(9, 3.0), (14, 2.0)], days.Where(d => d.Value != 0).Select(d => (d.Day.Day, d.Value)));
    }

    [Fact]
    public void LettersHeardAreCountedMostHeardFirstThenInTurkishOrder()
    {
        Assert.Equal(
            [new LetterCount("ş", 3), new LetterCount("ç", 2), new LetterCount("a", 1)],
            ProgressFigures.LettersHeard(Known));
    }

    [Fact]
    public void GoodsMetJoinTheUnlockedCardsAndTheCardsOpenedOnceEachInTurkishOrder()
    {
        Assert.Equal(["Armut", "Çilek", "Ekmek", "Ispanak", "İncir"],
            ProgressFigures.GoodsMet(Known, ["İncir", "Ekmek", "Çilek", "Ispanak"]));
    }

    [Fact]
    public void AnEmptyHistoryGivesEmptyFiguresAndZeroDays()
    {
        Assert.Empty(ProgressFigures.BestStars([]));
        Assert.Empty(ProgressFigures.LettersHeard([]));
        Assert.All(ProgressFigures.PointsPerDay([], Today, 4), d => Assert.Equal(0, d.Value));
        // An empty history is valid input, but a window of zero weeks is refused even then.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressFigures.PointsPerDay([], Today, 0));
    }
}
