using System.Collections.Immutable;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// The clock's "{0:00}:{1:00}" text (whole minutes, whole seconds), every value made once when the type is first
/// used, so the clock's frame tick allocates nothing.
/// </summary>
public static class ClockText
{
    private const int CachedMinutes = 100;
    private static readonly ImmutableArray<string> Cache = Make();

    /// <summary>The text for a time in seconds: both parts cut toward zero, seconds keep the sign of the time.</summary>
    public static string Of(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        int rest = (int)(seconds % 60f);
        return Of(minutes, rest);
    }

    public static string Of(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= CachedMinutes || seconds < 0 || seconds >= 60)
        {
            return NumberStrings.TwoDigit(minutes) + ":" + NumberStrings.TwoDigit(seconds);
        }
        return Cache[minutes * 60 + seconds];
    }

    private static ImmutableArray<string> Make()
    {
        var texts = ImmutableArray.CreateBuilder<string>(CachedMinutes * 60);
        for (int minutes = 0; minutes < CachedMinutes; minutes++)
        {
            for (int seconds = 0; seconds < 60; seconds++)
            {
                texts.Add(NumberStrings.TwoDigit(minutes) + ":" + NumberStrings.TwoDigit(seconds));
            }
        }
        return texts.MoveToImmutable();
    }
}
