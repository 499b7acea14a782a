/*
 * Rasterises fonts through FontAtlas and checks which characters come out as real glyphs.
 * RasteriseFile takes one font and a list of codepoints, while Rasterise looks in the Fonts folder
 * below a given assets folder. A failure to load is not thrown: the atlas comes back with
 * HasGlyphs false and the reason in Problem, and the last two tests pin that down.
 */
using System.Text;
using KucukManav.Backend.Raylib;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

/// <summary>The shipped fonts rasterised as the window loads them (no window needed for this half).</summary>
public sealed class FontAtlasTests
{
    /// <summary>
    /// The rows come from the folder itself, so a font dropped into Fonts is tested without
    /// touching this class.
    /// </summary>
    public static TheoryData<string> ShippedFonts()
    {
        var fonts = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "Fonts"), "*.ttf"))
        {
            fonts.Add(Path.GetFileName(file));
        }
        return fonts;
    }

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void Every_Turkish_letter_is_a_real_glyph_in_each_shipped_font(string fontFile)
    {
        using var atlas = FontAtlas.RasteriseFile(Path.Combine(RepositoryPaths.Assets, "Fonts", fontFile), TurkishCodepoints.All());

        Assert.True(atlas.HasGlyphs, atlas.Problem);
        var missingLetters = new StringBuilder();
        foreach (int codepoint in atlas.MissingCodepoints)
        {
            string text = char.ConvertFromUtf32(codepoint);
            // Not every missing codepoint is a failure: it counts if it is a Turkish letter, a
            // circumflex vowel or plain ASCII. Other characters the list asks for may be absent
            // from a font.
            if (TurkishCodepoints.TurkishLetters.Contains(text, StringComparison.Ordinal)
                || TurkishCodepoints.CircumflexVowels.Contains(text, StringComparison.Ordinal)
                || codepoint < 128)
            {
                missingLetters.Append(text);
            }
        }
        Assert.Equal("", missingLetters.ToString());
    }

    [Fact]
    public void A_character_the_font_lacks_is_reported_missing_and_letters_it_has_are_not()
    {
        string font = Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "Fonts"), "*.ttf")[0];
        // 0x4E00 is a Chinese ideograph and 0xE000 a private-use codepoint, neither expected in
        // the shipped fonts. They must be reported in the order they were asked for, without the
        // four Turkish letters.
        int[] codepoints = { 'ş', 'ğ', 'ı', 'İ', 0x4E00, 0xE000 };

        using var atlas = FontAtlas.RasteriseFile(font, codepoints);

        Assert.Equal(new[] { 0x4E00, 0xE000 }, atlas.MissingCodepoints);
    }

    [Fact]
    public void Without_a_fonts_folder_the_built_in_font_is_used_and_the_reason_names_the_folder()
    {
        using var assets = new TempFolder();

        using var atlas = FontAtlas.Rasterise(assets.Path);

        Assert.False(atlas.HasGlyphs);
        Assert.Contains(Path.Combine(assets.Path, "Fonts"), atlas.Problem);
    }

    [Fact]
    public void A_file_that_is_not_a_font_falls_back_with_a_reason()
    {
        using var assets = new TempFolder();
        string bogus = assets.Write("Fonts/Broken.ttf", "not a font"u8);

        using var atlas = FontAtlas.Rasterise(assets.Path);

        Assert.False(atlas.HasGlyphs);
        Assert.Contains(bogus, atlas.Problem);
    }
}
