namespace KucukManav.Backend.Raylib;

/// <summary>
/// The characters the game's fonts are loaded with. A TrueType load takes only what it is given, so every
/// Turkish letter (and the circumflex vowels of loanwords) is listed explicitly next to printable ASCII.
/// </summary>
public static class TurkishCodepoints
{
    public const string TurkishLetters = "ÇĞİÖŞÜçğıöşü";

    public const string CircumflexVowels = "ÂÎÛâîû";

    /// <summary>Punctuation and signs beyond ASCII that texts and prices use.</summary>
    public const string ExtraPunctuation = "«»‹›“”‘’„–—…•·°₺€";

    public static int[] All()
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }
        AddAll(codepoints, TurkishLetters);
        AddAll(codepoints, CircumflexVowels);
        AddAll(codepoints, ExtraPunctuation);
        return codepoints.ToArray();
    }

    private static void AddAll(List<int> codepoints, string characters)
    {
        foreach (var rune in characters.EnumerateRunes())
        {
            if (!codepoints.Contains(rune.Value))
            {
                codepoints.Add(rune.Value);
            }
        }
    }
}
