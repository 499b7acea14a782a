/*
 * Pins the arithmetic of PictureShrinker with pictures small enough to work out by hand. SizeAt
 * decides the kept width and height, and Shrink averages a source into a new picture of that size,
 * which the caller disposes. The Picture helper builds sources from RGBA tuples, and results are
 * compared as raw bytes, four to a pixel.
 */
using KucukManav.Backend.Raylib;

namespace KucukManav.Tests.Backend;

/// <summary>
/// Pictures are kept at the size the window shows them, shrunk by averaging the area each kept pixel covers,
/// colours weighted by alpha so a figure's outline keeps its colour.
/// </summary>
public sealed class PictureShrinkerTests
{
    [Theory]
    [InlineData(1920, 1080, 2f / 3f, 1280, 720)]
    [InlineData(200, 360, 2f / 3f, 133, 240)]
    [InlineData(1920, 420, 1f, 1920, 420)]
    [InlineData(300, 120, 1.5f, 300, 120)]
    [InlineData(3, 3, 0.1f, 1, 1)]
    public void APictureIsKeptAtItsScaleButNeverAboveItsOwnSizeNorBelowAPixel(int width, int height, float scale,
        int keptWidth, int keptHeight)
    {
        // Width and height are scaled separately: 200 x 2/3 is 133.3 and becomes 133. A scale of
        // 1.5 leaves the size alone, and 3 x 0.1 = 0.3 is raised to 1 so that a picture never
        // vanishes.
        Assert.Equal((keptWidth, keptHeight), PictureShrinker.SizeAt(width, height, scale));
    }

    [Fact]
    public void EachPixelAveragesTheAreaItCoversCountingCutPixelsByTheirPart()
    {
        // Three grey levels into two: each kept pixel covers one and a half of them.
        using var source = Picture(3, 1, (0, 0, 0, 255), (90, 90, 90, 255), (180, 180, 180, 255));

        using var shrunk = PictureShrinker.Shrink(source, 2, 1);

        // The middle grey is split between both pixels: (0 + 90/2) / 1.5 = 30 and (90/2 + 180) /
        // 1.5 = 150.
        Assert.Equal(new byte[] { 30, 30, 30, 255, 150, 150, 150, 255 }, shrunk.Row(0).ToArray());
    }

    [Fact]
    public void RowsAndColumnsAreAveragedAlike()
    {
        using var source = Picture(2, 2, (0, 0, 0, 255), (40, 80, 120, 255), (80, 160, 240, 255), (0, 0, 0, 255));

        using var shrunk = PictureShrinker.Shrink(source, 1, 1);

        // Each channel is the mean of four pixels: red (0 + 40 + 80 + 0) / 4 = 30, green 240 / 4 =
        // 60, blue 360 / 4 = 90.
        Assert.Equal(new byte[] { 30, 60, 90, 255 }, shrunk.Row(0).ToArray());
    }

    /// <summary>
    /// Alpha itself is a plain mean, with 127.5 rounded up to 128. Colours divide by the summed
    /// alpha: in the second row red is 200 x 255 / 340 = 150 and blue 200 x 85 / 340 = 50. In the
    /// third row that sum is 0, so there is nothing to divide by and the colour must still come
    /// through.
    /// </summary>
    [Theory]
    [InlineData("a transparent black beside red keeps the red", 255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 128)]
    [InlineData("faint and solid colours weigh by their alpha", 200, 0, 0, 255, 0, 0, 200, 85, 150, 0, 50, 170)]
    [InlineData("where all is transparent the hidden colour stays", 250, 250, 250, 0, 250, 250, 250, 0, 250, 250, 250, 0)]
    public void ColoursAreWeightedByTheirAlpha(string why, byte r1, byte g1, byte b1, byte a1, byte r2, byte g2, byte b2,
        byte a2, byte r, byte g, byte b, byte a)
    {
        using var source = Picture(2, 1, (r1, g1, b1, a1), (r2, g2, b2, a2));

        using var shrunk = PictureShrinker.Shrink(source, 1, 1);

        Assert.True(new byte[] { r, g, b, a }.AsSpan().SequenceEqual(shrunk.Row(0)),
            $"{why}: got {string.Join(',', shrunk.Row(0).ToArray())}");
    }

    [Theory]
    [InlineData(7, 5, 3, 2)]
    [InlineData(1920, 4, 1280, 3)]
    [InlineData(5, 9, 1, 1)]
    [InlineData(9, 7, 9, 4)]
    [InlineData(6, 6, 6, 6)]
    public void AOneColourPictureStaysThatColourToItsEdges(int width, int height, int keptWidth, int keptHeight)
    {
        var colour = ((byte)12, (byte)201, (byte)77, (byte)255);
        // With one colour throughout, any share of a source pixel lost or counted twice shows as a
        // changed byte. Uneven ratios such as 7 to 3 cut pixels at the borders, where such slips
        // would appear.
        using var source = Picture(width, height, Enumerable.Repeat(colour, width * height).ToArray());

        using var shrunk = PictureShrinker.Shrink(source, keptWidth, keptHeight);

        Assert.Equal((keptWidth, keptHeight), (shrunk.Width, shrunk.Height));
        for (int y = 0; y < keptHeight; y++)
        {
            var row = shrunk.Row(y);
            for (int x = 0; x < keptWidth; x++)
            {
                Assert.True(row.Slice(x * 4, 4).SequenceEqual(new byte[] { 12, 201, 77, 255 }), $"pixel {x},{y}");
            }
        }
    }

    [Fact]
    public void APictureIsNeverEnlarged()
    {
        // The height of 2 would fit a source 3 high, so it is the width of 4 against 3 that must
        // be refused; one side too large is enough.
        using var target = new DecodedPicture(4, 2);

        Assert.Throws<ArgumentException>(() => new PictureShrinker(3, 3, target));
    }

    /// <summary>
    /// Pixels are given row by row from the top left. With a width of 2, pixel 3 lands in row 1 at
    /// byte 4. Pass width x height of them: fewer leave the rest unwritten, more run past the last
    /// row.
    /// </summary>
    private static DecodedPicture Picture(int width, int height, params (byte R, byte G, byte B, byte A)[] pixels)
    {
        var picture = new DecodedPicture(width, height);
        for (int i = 0; i < pixels.Length; i++)
        {
            var row = picture.Row(i / width);
            int at = i % width * 4;
            (row[at], row[at + 1], row[at + 2], row[at + 3]) = pixels[i];
        }
        return picture;
    }
}
