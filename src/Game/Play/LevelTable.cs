namespace KucukManav.Game.Play;

/// <summary>One level's clock and score marks.</summary>
public readonly record struct LevelRow(float LevelTime, int FailPoint, int Star2Point, int Star3Point);

/// <summary>
/// The clock and score marks of every level. The clock cycles 60, 50, 40 seconds; the marks drop back at
/// levels 10 and 19, where a single customer slot is in use again.
/// </summary>
public static class LevelTable
{
    /// <summary>The very first play of level 1 gets extra time for the guide's hand.</summary>
    public const float FirstPlayTimer = 70f;

    private static readonly LevelRow[] Rows =
    {
        new(60f, 25, 75, 100),
        new(50f, 35, 110, 125),
        new(40f, 45, 90, 130),
        new(60f, 125, 200, 280),
        new(50f, 200, 275, 310),
        new(40f, 215, 300, 340),
        new(60f, 300, 375, 425),
        new(50f, 325, 400, 465),
        new(40f, 325, 400, 465),
        new(60f, 80, 160, 210),
        new(50f, 80, 160, 175),
        new(40f, 80, 160, 210),
        new(60f, 275, 350, 400),
        new(50f, 200, 300, 415),
        new(40f, 250, 350, 400),
        new(60f, 400, 500, 575),
        new(50f, 425, 500, 600),
        new(40f, 350, 425, 500),
        new(60f, 75, 175, 225),
        new(50f, 125, 200, 225),
        new(40f, 100, 175, 200),
        new(60f, 325, 400, 475),
        new(50f, 225, 300, 425),
        new(40f, 250, 300, 350),
        new(60f, 325, 400, 500),
        new(50f, 350, 425, 525),
        new(40f, 300, 375, 425),
    };

    /// <summary>Every level outside 1..27 (0 or less, 28 and above).</summary>
    public static readonly LevelRow Other = new(60f, 375, 425, 500);

    public static int LastListedLevel => Rows.Length;

    public static LevelRow For(int level) => level >= 1 && level <= Rows.Length ? Rows[level - 1] : Other;

    /// <summary>The clock's start value: the level's time, except on the very first play of level 1.</summary>
    public static float StartTimer(int level, bool firstTime) =>
        level == 1 && firstTime ? FirstPlayTimer : For(level).LevelTime;
}
