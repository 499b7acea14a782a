namespace KucukManav.Game.Play;

/// <summary>Indices of the stats panel's children (the panel is child 0 of the stats object).</summary>
public static class StatsPanel
{
    public const int Title = 1;
    public const int LevelCash = 3;
    public const int Goods = 5;
    public const int Satisfied = 7;
    public const int Unserved = 9;
    public const int LevelPoint = 11;
    public const int TotalPoint = 13;
    public const int LevelPointWhole = 16;
    public const int LevelTime = 18;
    public const int Failed = 20;

    public const string PassedTitle = ". SEVİYEYİ GEÇTİN";
    public const string FailedTitle = ". SEVİYEYİ GEÇEMEDİN";
}
