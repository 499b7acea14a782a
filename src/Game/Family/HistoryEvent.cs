namespace KucukManav.Game.Family;

/// <summary>
/// One thing a child did that the parents' chart shows; <see cref="At"/> is the local time of the event.
/// </summary>
public abstract record HistoryEvent(DateTimeOffset At);

/// <summary>A finished level, passed or failed.</summary>
public sealed record LevelPlayed(DateTimeOffset At, int Level, int Stars, int Cash, int Points, int RightServes,
    int WrongServes, double Seconds) : HistoryEvent(At);

/// <summary>A letter whose sound was played on the letter wheel.</summary>
public sealed record LetterHeard(DateTimeOffset At, string Letter) : HistoryEvent(At);

/// <summary>A card opened in the card collection, by its good's name.</summary>
public sealed record CardOpened(DateTimeOffset At, string Good) : HistoryEvent(At);
