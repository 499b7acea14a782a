using System.Collections.Immutable;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Customers;

/// <summary>The coin texts "+5", "+12" a served customer shows, all made once when the type is first used.</summary>
public static class PlusNumbers
{
    private const int Cached = 1000;
    private static readonly ImmutableArray<string> Texts = Make();

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return "+" + NumberStrings.Of(value);
        }
        return Texts[value];
    }

    private static ImmutableArray<string> Make()
    {
        var texts = ImmutableArray.CreateBuilder<string>(Cached);
        for (int value = 0; value < Cached; value++)
        {
            texts.Add("+" + NumberStrings.Of(value));
        }
        return texts.MoveToImmutable();
    }
}
