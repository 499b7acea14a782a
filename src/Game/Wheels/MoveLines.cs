using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>The "MOVE : " debug lines of the wheels, made once per whole-pixel distance so dragging allocates nothing.</summary>
public static class MoveLines
{
    public const string Prefix = "MOVE : ";
    private const int Cached = 4096;
    private static readonly string[] Lines = new string[Cached];

    public static string Of(float distance)
    {
        int pixels = (int)MathF.Round(distance);
        if (pixels < 0 || pixels >= Cached)
        {
            return Prefix + NumberStrings.Of(pixels);
        }
        return Lines[pixels] ??= Prefix + NumberStrings.Of(pixels);
    }
}
