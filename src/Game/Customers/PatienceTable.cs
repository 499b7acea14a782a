using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>How long a slot waits before its next customer, and how long that customer waits for its goods.</summary>
public static class PatienceTable
{
    /// <summary>Seconds before the next figure is made; the first nine levels vary it, drawn anew each time.</summary>
    public static float CustomerInterval(int level, GameRandom random) =>
        level is >= 1 and <= 9 ? random.Range(1f, 3f) : 1f;

    /// <summary>Seconds the patience bar takes to drain.</summary>
    public static float CustomerWaitInterval(int level) => level switch
    {
        1 or 4 or 7 => 6f,
        2 or 5 or 8 => 5f,
        3 or 6 or 9 => 4f,
        10 or 14 or 18 => 6f,
        11 or 15 => 5f,
        12 => 4f,
        16 or 21 or 24 or 27 => 8f,
        19 or 22 or 25 => 10f,
        20 or 23 or 26 => 9f,
        _ => 7f,
    };

    /// <summary>The order-size band of a level, which also picks the figure template: 1 up to 9, 2 up to 18, then 3.</summary>
    public static int Band(int level) => level <= 9 ? 1 : level <= 18 ? 2 : 3;
}
