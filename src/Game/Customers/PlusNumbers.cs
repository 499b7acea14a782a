using KucukManav.Game.Shell;

namespace KucukManav.Game.Customers;

/// <summary>The coin texts "+5", "+12" a served customer shows, each made once.</summary>
public static class PlusNumbers
{
    private const int Cached = 1000;
    private static readonly string[] Texts = new string[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return "+" + NumberStrings.Of(value);
        }
        return Texts[value] ??= "+" + NumberStrings.Of(value);
    }
}
