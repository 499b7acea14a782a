namespace KucukManav.Game.Family;

/// <summary>
/// The events a history file holds, oldest first, with the lines that had to be skipped: a torn last line (a stop
/// in the middle of a write) and unreadable lines in between.
/// </summary>
public sealed record HistoryReading(IReadOnlyList<HistoryEvent> Events, int SkippedLines, bool TornLastLine);
