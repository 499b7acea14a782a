namespace KucukManav.Game.Family;

/// <summary>
/// Chooses what a full history keeps: the newest events, and from the older ones what the chart could not rebuild
/// otherwise - the best result of each level and the first opening of each card. Older letters and daily figures
/// fall away; the chart only shows recent weeks of those.
/// </summary>
public static class HistoryCompaction
{
    public static IReadOnlyList<HistoryEvent> Keep(IReadOnlyList<HistoryEvent> events, int newest)
    {
        int firstKept = Math.Max(0, events.Count - newest);
        var keep = new bool[events.Count];
        for (int i = firstKept; i < events.Count; i++)
        {
            keep[i] = true;
        }
        var bestOfLevel = new Dictionary<int, int>();
        var firstOfCard = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < events.Count; i++)
        {
            switch (events[i])
            {
                case LevelPlayed level when !bestOfLevel.TryGetValue(level.Level, out int best)
                                            || ((LevelPlayed)events[best]).Stars <= level.Stars:
                    bestOfLevel[level.Level] = i;
                    break;
                case CardOpened card:
                    firstOfCard.TryAdd(card.Good, i);
                    break;
            }
        }
        foreach (int i in bestOfLevel.Values)
        {
            keep[i] = true;
        }
        foreach (int i in firstOfCard.Values)
        {
            keep[i] = true;
        }
        var kept = new List<HistoryEvent>();
        for (int i = 0; i < events.Count; i++)
        {
            if (keep[i])
            {
                kept.Add(events[i]);
            }
        }
        return kept;
    }
}
