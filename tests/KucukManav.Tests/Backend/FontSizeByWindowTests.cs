/*
 * Ties the rasterised glyph height to the window's scale. FontAtlas.SizeFor turns a scale into a
 * height, Rasterise applies it to the text font and the letter font alike, and TextDrawer.GrowTo
 * makes the fonts again when a larger window calls for a greater height.
 */
using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

/// <summary>Glyphs are rasterised about as large as the window shows its labels, and again larger when it grows.</summary>
public sealed class FontSizeByWindowTests
{
    [Theory]
    [InlineData(1f, 96)]
    [InlineData(1.5f, 96)]
    [InlineData(2f / 3f, 64)]
    [InlineData(0.75f, 72)]
    [InlineData(0.5f, 48)]
    [InlineData(0.3f, 48)]
    public void The_glyph_height_follows_the_window_between_a_floor_and_the_full_size(float viewScale, int expected)
    {
        // The rows fit 96 times the scale, held between 48 and 96: 0.75 gives 72, 0.3 would give
        // 28.8 and is raised to 48, 1.5 would give 144 and is cut to 96.
        Assert.Equal(expected, FontAtlas.SizeFor(viewScale));
    }

    [Fact]
    public void Both_fonts_of_a_small_window_are_rasterised_small()
    {
        using var atlas = FontAtlas.Rasterise(RepositoryPaths.Assets, FontAtlas.SizeFor(2f / 3f));

        Assert.Equal(64, atlas.Size);
        Assert.Equal(64, atlas.Letters?.Size);
        Assert.True(atlas.HasGlyphs && atlas.Letters!.HasGlyphs);
    }

    [Fact]
    public void A_growing_window_makes_the_fonts_again_larger_and_only_when_they_would_grow()
    {
        using var text = TextDrawer.Create(FontAtlas.Rasterise(RepositoryPaths.Assets, 64), new Log(), RepositoryPaths.Assets);

        // Starting from 64, scales 0.5 and 2/3 ask for 48 and 64, so nothing grows; 1 asks for 96
        // and does. After that 1.2 is capped at 96 again and returns false.
        Assert.False(text.GrowTo(0.5f));
        Assert.False(text.GrowTo(2f / 3f));
        Assert.True(text.GrowTo(1f));
        Assert.Equal(96, text.Size);
        Assert.False(text.GrowTo(1.2f));
        Assert.NotNull(text.LettersFontPath);
    }

    [Fact]
    public void Without_the_assets_folder_to_read_again_the_fonts_stay_as_they_are()
    {
        using var text = TextDrawer.Create(FontAtlas.Rasterise(RepositoryPaths.Assets, 64), new Log());

        Assert.False(text.GrowTo(1f));
        Assert.Equal(64, text.Size);
    }
}
