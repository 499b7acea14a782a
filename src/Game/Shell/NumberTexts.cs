using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// The texts of changing numbers (plain, two-digit, "+" coins, the clock's "mm:ss"), each made the first time it
/// is shown and reused after, so labels that change every frame allocate nothing. One per world, so a running
/// game keeps its texts across scene loads and no two worlds share anything.
/// </summary>
public sealed class NumberTexts
{
    private const int CachedPlain = 10000;
    private const int CachedPlus = 1000;
    private const int CachedMinutes = 100;

    private readonly string?[] _plain = new string?[CachedPlain];
    private readonly string?[] _twoDigits = new string?[100];
    private readonly string?[] _plus = new string?[CachedPlus];
    private readonly string?[] _clock = new string?[CachedMinutes * 60];

    /// <summary>The world's number texts, made on first use.</summary>
    public static NumberTexts Of(World world)
    {
        if (world.Services.Find<NumberTexts>() is { } found)
        {
            return found;
        }
        var made = new NumberTexts();
        world.Services.Add(made);
        return made;
    }

    /// <summary>The number in plain decimal ("7", "120").</summary>
    public string Plain(int value)
    {
        if (value < 0 || value >= CachedPlain)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return _plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number with at least two digits ("07"), as the clock shows minutes and seconds.</summary>
    public string TwoDigit(int value)
    {
        if (value < 0 || value >= 100)
        {
            return value.ToString("00", CultureInfo.InvariantCulture);
        }
        return _twoDigits[value] ??= value.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The coin text a served customer shows: "+5", "+12".</summary>
    public string Plus(int value)
    {
        if (value < 0 || value >= CachedPlus)
        {
            return "+" + Plain(value);
        }
        return _plus[value] ??= "+" + Plain(value);
    }

    /// <summary>
    /// The clock's "{0:00}:{1:00}" text for a time in seconds: both parts cut toward zero, seconds keep the sign
    /// of the time.
    /// </summary>
    public string Clock(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        int rest = (int)(seconds % 60f);
        return Clock(minutes, rest);
    }

    public string Clock(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= CachedMinutes || seconds < 0 || seconds >= 60)
        {
            return TwoDigit(minutes) + ":" + TwoDigit(seconds);
        }
        return _clock[minutes * 60 + seconds] ??= TwoDigit(minutes) + ":" + TwoDigit(seconds);
    }
}
