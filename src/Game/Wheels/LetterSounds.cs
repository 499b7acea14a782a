namespace KucukManav.Game.Wheels;

/// <summary>
/// The file names of the letter clips: the six letters outside ASCII get doubled ASCII names, every other
/// letter is its own name. The comparison is exact (lower case only, as the slots show them).
/// </summary>
public static class LetterSounds
{
    public const string Folder = "Sounds/Harfler/";

    /// <summary>The 29 letters of the Turkish alphabet in order, lower case.</summary>
    public static IReadOnlyList<string> Alphabet { get; } = Array.AsReadOnly<string>(
    [
        "a", "b", "c", "ç", "d", "e", "f", "g", "ğ", "h", "ı", "i", "j", "k", "l", "m", "n", "o", "ö", "p", "r",
        "s", "ş", "t", "u", "ü", "v", "y", "z",
    ]);

    private static readonly string[] Special = { "ç", "ğ", "ö", "ş", "ı", "ü" };
    private static readonly string[] SpecialNames = { "cc", "gg", "oo", "ss", "ii", "uu" };

    public static string SoundName(string letter)
    {
        for (int i = 0; i < Special.Length; i++)
        {
            if (string.Equals(letter, Special[i], StringComparison.Ordinal))
            {
                return SpecialNames[i];
            }
        }
        return letter;
    }

    /// <summary>The letter a sound name stands for ("ss" gives "ş"); unknown names come back unchanged.</summary>
    public static string Letter(string soundName)
    {
        for (int i = 0; i < SpecialNames.Length; i++)
        {
            if (string.Equals(soundName, SpecialNames[i], StringComparison.Ordinal))
            {
                return Special[i];
            }
        }
        return soundName;
    }

    /// <summary>Resource path of the clip that says the letter.</summary>
    public static string ClipPath(string soundName) => Folder + soundName;
}
