/*
 * Covers the separate font for single letters, from the alphabet lists through rasterising to
 * drawing. FontAtlas.Rasterise makes the text font and hangs the letter font on it as Letters,
 * which is null when the letter font file is absent and holds a Problem when the file is broken.
 * The last two tests follow a label's Face through one step of an empty world into the render
 * list.
 */
using System.Globalization;
using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

/// <summary>The learners' letter font beside the text font: what is rasterised, and how a label asks for it.</summary>
public sealed class LetterFontTests
{
    private static readonly string Fonts = Path.Combine(RepositoryPaths.Assets, "Fonts");

    [Fact]
    public void The_alphabet_lists_are_the_29_Turkish_letters_with_their_Turkish_capitals()
    {
        // Turkish casing pairs i with İ and ı with I. Invariant casing would turn i into I, and
        // the capitals would not match.
        var turkish = CultureInfo.GetCultureInfo("tr-TR");

        Assert.Equal(29, TurkishCodepoints.AlphabetSmall.Length);
        Assert.Equal(TurkishCodepoints.AlphabetCapital, TurkishCodepoints.AlphabetSmall.ToUpper(turkish));
        Assert.Equal("abcçdefgğhıijklmnoöprsştuüvyz", TurkishCodepoints.AlphabetSmall);
    }

    [Fact]
    public void Every_Turkish_letter_small_and_capital_is_a_real_glyph_in_the_letter_fonts_atlas()
    {
        using var atlas = FontAtlas.Rasterise(RepositoryPaths.Assets);

        Assert.NotNull(atlas.Letters);
        Assert.True(atlas.Letters.HasGlyphs, atlas.Letters.Problem);
        Assert.Equal(FontAtlas.LettersFontFile, Path.GetFileName(atlas.Letters.FontPath));
        string absent = "";
        foreach (var rune in (TurkishCodepoints.AlphabetSmall + TurkishCodepoints.AlphabetCapital).EnumerateRunes())
        {
            // Both halves are needed: a letter that was never asked for would not show up as
            // missing, and one that was asked for may still lack a glyph in the font.
            if (Array.IndexOf(atlas.Letters.Codepoints, rune.Value) < 0 || atlas.Letters.MissingCodepoints.Contains(rune.Value))
            {
                absent += rune.ToString();
            }
        }
        Assert.Equal("", absent);
        Assert.Empty(atlas.Letters.MissingCodepoints);
    }

    [Fact]
    public void The_letter_font_rasterises_only_the_alphabet_and_the_question_mark_that_stands_in_for_the_rest()
    {
        using var atlas = FontAtlas.Rasterise(RepositoryPaths.Assets);

        Assert.Equal(TurkishCodepoints.Letters().Length, atlas.Letters!.GlyphCount);
        Assert.Contains('?', atlas.Letters.Codepoints);
        // The letter atlas must stay under two thirds of the text atlas: 60 letter glyphs would
        // need more than 90 in the text font. This fails if the letter font starts rasterising the
        // full character list.
        Assert.True(atlas.Letters.GlyphCount < atlas.GlyphCount / 1.5);
    }

    [Fact]
    public void The_text_font_stays_the_first_other_font_although_the_letter_font_sorts_before_it()
    {
        using var atlas = FontAtlas.Rasterise(RepositoryPaths.Assets);

        // The letter font has to be passed over when the text font is picked, otherwise its place
        // in the sort order would make it the font for ordinary text.
        Assert.Equal("Quicksand-Bold.ttf", Path.GetFileName(atlas.FontPath));
    }

    [Fact]
    public void Without_the_letter_font_only_the_text_font_is_rasterised()
    {
        using var assets = new TempFolder();
        // The real text font is copied alone into an empty assets folder, so a null Letters can
        // come only from the absent letter font and not from a text font that failed.
        assets.Write("Fonts/Quicksand-Bold.ttf", File.ReadAllBytes(Path.Combine(Fonts, "Quicksand-Bold.ttf")));

        using var atlas = FontAtlas.Rasterise(assets.Path);

        Assert.True(atlas.HasGlyphs, atlas.Problem);
        Assert.Null(atlas.Letters);
    }

    [Fact]
    public void A_broken_letter_font_is_reported_and_the_text_font_is_still_made()
    {
        using var assets = new TempFolder();
        assets.Write("Fonts/Quicksand-Bold.ttf", File.ReadAllBytes(Path.Combine(Fonts, "Quicksand-Bold.ttf")));
        string broken = assets.Write("Fonts/" + FontAtlas.LettersFontFile, "not a font"u8);

        using var atlas = FontAtlas.Rasterise(assets.Path);

        Assert.True(atlas.HasGlyphs, atlas.Problem);
        // Unlike an absent file, a broken one leaves Letters set, without glyphs and with the
        // file's path in its own Problem; the text font's result is not affected.
        Assert.False(atlas.Letters!.HasGlyphs);
        Assert.Contains(broken, atlas.Letters.Problem);
    }

    [Theory]
    [InlineData(TextFace.Standard)]
    [InlineData(TextFace.Letters)]
    public void A_labels_face_reaches_its_draw_command(TextFace face)
    {
        var host = TestWorld.StartEmpty();
        var label = host.World.CreateObject("Letter").AddComponent<Label>();
        label.Text = "ğ";
        label.Face = face;

        host.Step();

        // The label is the only thing put in the empty world, so its draw command is expected at
        // index 0 once the step has filled the render list.
        Assert.Equal(face, host.World.RenderList.Items[0].Face);
    }

    [Fact]
    public void A_label_draws_in_the_standard_face_unless_told_otherwise()
    {
        var host = TestWorld.StartEmpty();
        host.World.CreateObject("Word").AddComponent<Label>().Text = "Aferin";

        host.Step();

        Assert.Equal(TextFace.Standard, host.World.RenderList.Items[0].Face);
    }
}
