using KucukManav.Engine;

namespace KucukManav.Game.Play;

/// <summary>The stats panel's parts that the level result writes to, as the panel's builder made them.</summary>
public sealed record ResultPanelParts(
    GameObject FailedMark,
    Label Title,
    Label LevelCash,
    Label Goods,
    Label Satisfied,
    Label Unserved,
    Label LevelPoint,
    Label TotalPoint,
    Label LevelPointWhole,
    Label LevelTime,
    IReadOnlyList<StarManager> Stars);
