using System.Globalization;

namespace KucukManav.Game.Shell;

/// <summary>
/// Decimal texts of whole numbers, made once and reused, so labels that change every frame allocate nothing.
/// </summary>
public static class NumberStrings
{
    private const int Cached = 10000;
    private static readonly string[] Plain = new string[Cached];
    private static readonly string[] TwoDigits = new string[100];

    /// <summary>The number in plain decimal ("7", "120").</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return Plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number with at least two digits ("07"), as the clock shows minutes and seconds.</summary>
    public static string TwoDigit(int value)
    {
        if (value < 0 || value >= 100)
        {
            return value.ToString("00", CultureInfo.InvariantCulture);
        }
        return TwoDigits[value] ??= value.ToString("00", CultureInfo.InvariantCulture);
    }
}
