using System.Collections.Immutable;
using System.Globalization;

namespace KucukManav.Game.Shell;

/// <summary>
/// Decimal texts of whole numbers, all made once when the type is first used and never changed afterwards, so
/// labels that change every frame allocate nothing.
/// </summary>
public static class NumberStrings
{
    private const int Cached = 10000;
    private static readonly ImmutableArray<string> Plain = Make(Cached, "0");
    private static readonly ImmutableArray<string> TwoDigits = Make(100, "00");

    /// <summary>The number in plain decimal ("7", "120").</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return Plain[value];
    }

    /// <summary>The number with at least two digits ("07"), as the clock shows minutes and seconds.</summary>
    public static string TwoDigit(int value)
    {
        if (value < 0 || value >= 100)
        {
            return value.ToString("00", CultureInfo.InvariantCulture);
        }
        return TwoDigits[value];
    }

    private static ImmutableArray<string> Make(int count, string format)
    {
        var texts = ImmutableArray.CreateBuilder<string>(count);
        for (int value = 0; value < count; value++)
        {
            texts.Add(value.ToString(format, CultureInfo.InvariantCulture));
        }
        return texts.MoveToImmutable();
    }
}
