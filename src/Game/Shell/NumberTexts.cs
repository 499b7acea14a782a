using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// The texts of changing numbers (plain, two-digit, "+" coins, the clock's "mm:ss"), each made the first time it
/// is shown and reused after, so labels that change every frame allocate nothing. A scene that knows which
/// numbers it will show makes them ahead (<see cref="MakePlain"/>, <see cref="MakePlus"/>,
/// <see cref="MakeClock"/>) while it loads, so showing a new one in play makes nothing either. One per world, so a
/// running game keeps its texts across scene loads and no two worlds share anything.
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

    // Plain texts made ahead for numbers past the table (a total cash of many levels): one run, the latest asked for.
    private string?[] _beyond = Array.Empty<string?>();
    private int _beyondFirst = CachedPlain;

    /// <summary>The world's number texts, made on first use.</summary>
    public static NumberTexts Of(World world) => world.Services.GetOrAdd<NumberTexts>();

    /// <summary>The number in plain decimal ("7", "120").</summary>
    public string Plain(int value)
    {
        if (value >= 0 && value < CachedPlain)
        {
            return _plain[value] ??= Format(value);
        }
        return MadeBeyond(value) ?? Format(value);
    }

    /// <summary>
    /// Makes the plain texts of <paramref name="count"/> numbers from <paramref name="first"/> on now; those past
    /// the table replace the run made ahead before, keeping the texts the two runs share.
    /// </summary>
    public void MakePlain(int first, int count)
    {
        int start = Math.Max(first, 0);
        long end = Math.Min((long)first + Math.Max(count, 0), int.MaxValue);
        for (int value = start; value < Math.Min(end, CachedPlain); value++)
        {
            _plain[value] ??= Format(value);
        }
        int beyondFirst = Math.Max(start, CachedPlain);
        if (end <= beyondFirst)
        {
            return;
        }
        var beyond = new string?[(int)(end - beyondFirst)];
        for (int i = 0; i < beyond.Length; i++)
        {
            int value = beyondFirst + i;
            beyond[i] = MadeBeyond(value) ?? Format(value);
        }
        _beyond = beyond;
        _beyondFirst = beyondFirst;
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

    /// <summary>Makes the coin texts "+0" up to "+<paramref name="highest"/>" now (as far as the table reaches).</summary>
    public void MakePlus(int highest)
    {
        for (int value = 0; value <= Math.Min(highest, CachedPlus - 1); value++)
        {
            Plus(value);
        }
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

    /// <summary>Makes the clock's texts from "00:00" up to <paramref name="seconds"/> whole seconds now.</summary>
    public void MakeClock(int seconds)
    {
        for (int second = 0; second <= seconds; second++)
        {
            Clock(second / 60, second % 60);
        }
    }

    private string? MadeBeyond(int value)
    {
        long at = (long)value - _beyondFirst;
        return at >= 0 && at < _beyond.Length ? _beyond[at] : null;
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
