namespace KucukManav.Game.Family;

/// <summary>
/// How large a history may grow before it is compacted, and how many of the newest events a compaction keeps.
/// The defaults hold years of daily play in a few megabytes.
/// </summary>
public sealed record HistoryLimits(int MaxEvents = 20_000, long MaxBytes = 4_000_000, int KeepEvents = 15_000);
