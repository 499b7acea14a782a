namespace KucukManav.Backend.Raylib;

/// <summary>
/// The characters the game's fonts are loaded with. A TrueType load takes only what it is given, so every
/// Turkish letter (and the circumflex vowels of loanwords) is listed explicitly next to printable ASCII.
/// </summary>
public static class TurkishCodepoints
{
    public const string TurkishLetters = "ÇĞİÖŞÜçğıöşü";

    public const string CircumflexVowels = "ÂÎÛâîû";

    /// <summary>The 29 letters of the Turkish alphabet in order, small and capital (ı/I and i/İ are two pairs).</summary>
    public const string AlphabetSmall = "abcçdefgğhıijklmnoöprsştuüvyz";

    public const string AlphabetCapital = "ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ";

    /// <summary>Marks a letter may stand beside on its own (the '?' also stands in for anything else).</summary>
    public const string LetterMarks = " ?!.,-'";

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

    /// <summary>
    /// The letter font's characters: only the alphabet and a few marks, since it shows single letters and is
    /// rasterised at start-up beside the text font.
    /// </summary>
    public static int[] Letters()
    {
        var codepoints = new List<int>();
        AddAll(codepoints, LetterMarks);
        AddAll(codepoints, AlphabetSmall);
        AddAll(codepoints, AlphabetCapital);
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
