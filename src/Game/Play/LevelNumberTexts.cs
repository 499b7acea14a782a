using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// The numbers a level can show while it runs (the clock, the served count, the total cash and the coin texts),
/// made as the play scene is built, behind the loading panel, so that no new number text is made while the child
/// plays.
/// </summary>
internal static class LevelNumberTexts
{
    /// <summary>
    /// Served counts from 0. A level holds at most about a hundred customers (three slots, each bringing one at
    /// most every four seconds, for seventy seconds of clock at the slowest gentle pace); this goes far past it.
    /// </summary>
    public const int Counts = 1000;

    /// <summary>
    /// Cash totals from the level's starting total. Even a hundred customers who each paid for three of the
    /// dearest goods would not come to half of it.
    /// </summary>
    public const int CashAhead = 10000;

    /// <summary>The highest coin text made: a customer's order is a few goods, each worth a few coins.</summary>
    public const int HighestCoin = 999;

    /// <summary>The running clock shows at most a minute ("01:00" above it), and the result the level's time.</summary>
    public const int ClockSeconds = 60;

    public static void Make(NumberTexts numbers, int totalCash)
    {
        numbers.MakePlain(0, Counts);
        numbers.MakePlain(totalCash, CashAhead);
        numbers.MakePlus(HighestCoin);
        numbers.MakeClock(ClockSeconds);
    }
}
