using System.Globalization;

namespace KucukManav.Game.Family;

public readonly record struct LevelStars(int Level, int Stars);

public readonly record struct DayFigure(DateOnly Day, double Value);

public readonly record struct LetterCount(string Letter, int Times);

/// <summary>The figures the parents' chart draws, worked out from a profile's history.</summary>
public static class ProgressFigures
{
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    /// <summary>The best stars of each level played, in level order.</summary>
    public static IReadOnlyList<LevelStars> BestStars(IReadOnlyList<HistoryEvent> events)
    {
        var best = new SortedDictionary<int, int>();
        foreach (var historyEvent in events)
        {
            if (historyEvent is LevelPlayed level)
            {
                best[level.Level] = Math.Max(level.Stars, best.GetValueOrDefault(level.Level));
            }
        }
        var result = new List<LevelStars>(best.Count);
        foreach (var (level, stars) in best)
        {
            result.Add(new LevelStars(level, stars));
        }
        return result;
    }

    /// <summary>Points per day over the given weeks up to and including today; a day without play is 0.</summary>
    public static IReadOnlyList<DayFigure> PointsPerDay(IReadOnlyList<HistoryEvent> events, DateOnly today,
        int weeks) => PerDay(events, today, weeks, level => level.Points);

    /// <summary>Minutes of level play per day, like <see cref="PointsPerDay"/>.</summary>
    public static IReadOnlyList<DayFigure> MinutesPerDay(IReadOnlyList<HistoryEvent> events, DateOnly today,
        int weeks) => PerDay(events, today, weeks, level => level.Seconds / 60.0);

    /// <summary>
    /// The goods met, in Turkish alphabetical order: those the stored progress shows unlocked (worked out by the
    /// card collection from the level reached) together with every card opened.
    /// </summary>
    public static IReadOnlyList<string> GoodsMet(IReadOnlyList<HistoryEvent> events, IEnumerable<string> unlocked)
    {
        var goods = new HashSet<string>(unlocked, StringComparer.Ordinal);
        foreach (var historyEvent in events)
        {
            if (historyEvent is CardOpened card)
            {
                goods.Add(card.Good);
            }
        }
        var sorted = new List<string>(goods);
        sorted.Sort(Turkish.CompareInfo.Compare);
        return sorted;
    }

    /// <summary>Each letter heard and how often, the most heard first (ties in alphabetical order).</summary>
    public static IReadOnlyList<LetterCount> LettersHeard(IReadOnlyList<HistoryEvent> events)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var historyEvent in events)
        {
            if (historyEvent is LetterHeard letter)
            {
                counts[letter.Letter] = counts.GetValueOrDefault(letter.Letter) + 1;
            }
        }
        var result = new List<LetterCount>(counts.Count);
        foreach (var (letter, times) in counts)
        {
            result.Add(new LetterCount(letter, times));
        }
        result.Sort((a, b) => a.Times != b.Times
            ? b.Times.CompareTo(a.Times)
            : Turkish.CompareInfo.Compare(a.Letter, b.Letter));
        return result;
    }

    /// <summary>The calendar day of an event where it happened (its own offset), not where it is read.</summary>
    public static DateOnly DayOf(DateTimeOffset at) => DateOnly.FromDateTime(at.DateTime);

    private static IReadOnlyList<DayFigure> PerDay(IReadOnlyList<HistoryEvent> events, DateOnly today, int weeks,
        Func<LevelPlayed, double> value)
    {
        if (weeks <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(weeks), weeks, "The chart needs at least one week.");
        }
        int days = weeks * 7;
        var first = today.AddDays(1 - days);
        var totals = new double[days];
        foreach (var historyEvent in events)
        {
            if (historyEvent is not LevelPlayed level)
            {
                continue;
            }
            int offset = DayOf(level.At).DayNumber - first.DayNumber;
            if (offset >= 0 && offset < days)
            {
                totals[offset] += value(level);
            }
        }
        var result = new DayFigure[days];
        for (int i = 0; i < days; i++)
        {
            result[i] = new DayFigure(first.AddDays(i), totals[i]);
        }
        return result;
    }
}
