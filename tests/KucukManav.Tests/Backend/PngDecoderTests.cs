/*
 * Holds PngDecoder to two references: raylib's own decoder for full-size pictures, and
 * PictureShrinker for pictures decoded at a smaller scale. TryDecode takes a path and an optional
 * scale, while Decode takes the bytes of a file already in memory. Both return null for input they
 * decline instead of throwing, which is what lets a caller turn to raylib.
 */
using KucukManav.Backend.Raylib;
using KucukManav.Tests.Support;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Tests.Backend;

/// <summary>
/// The game's own PNG decoder (used to decode pictures on worker threads while the window opens) gives exactly the
/// pixels raylib's decoder gives, and declines what it does not handle so raylib's decoder takes it. raylib's
/// decoding needs no window.
/// </summary>
public sealed class PngDecoderTests
{
    [Theory]
    [InlineData("Shell/splash_background.png")]
    [InlineData("Shell/title.png")]
    [InlineData("Shell/button_play.png")]
    [InlineData("Play/counter.png")]
    public void AGamePictureDecodesToTheSamePixelsAsRaylibGives(string picture)
    {
        string file = Path.Combine(RepositoryPaths.Assets, picture);

        using var decoded = PngDecoder.TryDecode(file);

        Assert.NotNull(decoded);
        var expected = LoadImage(file);
        try
        {
            Assert.Equal((expected.Width, expected.Height), (decoded.Width, decoded.Height));
            // Differences are counted over the whole picture instead of stopping at the first, so
            // the message shows whether a few pixels are off or all of them.
            int differing = 0;
            for (int y = 0; y < decoded.Height; y++)
            {
                var row = decoded.Row(y);
                for (int x = 0; x < decoded.Width; x++)
                {
                    // GetImageColor gives RGBA whatever format raylib kept the image in, so it can
                    // be compared with the decoder's four bytes per pixel.
                    var want = GetImageColor(expected, x, y);
                    bool same = row[x * 4] == want.R && row[x * 4 + 1] == want.G && row[x * 4 + 2] == want.B
                        && row[x * 4 + 3] == want.A;
                    differing += same ? 0 : 1;
                }
            }
            Assert.True(differing == 0, $"{picture}: {differing} pixels differ from raylib's");
        }
        finally
        {
            UnloadImage(expected);
        }
    }

    [Theory]
    [InlineData("Play/background.png", 2f / 3f, 1280, 720)]
    [InlineData("Shell/title.png", 0.5f, 550, 150)]
    [InlineData("FreeCharacters/ch2/ch_1.png", 0.45f, 90, 162)]
    public void APictureDecodedSmallerIsTheWholePictureShrunk(string picture, float scale, int width, int height)
    {
        string file = Path.Combine(RepositoryPaths.Assets, picture);

        using var shrunk = PngDecoder.TryDecode(file, scale);
        using var whole = PngDecoder.TryDecode(file);

        Assert.NotNull(shrunk);
        Assert.NotNull(whole);
        Assert.Equal((width, height), (shrunk.Width, shrunk.Height));
        // The full picture shrunk afterwards must equal the one shrunk during decoding, byte for
        // byte. A change to the rounding in either path breaks this even where the eye sees no
        // difference.
        using var expected = PictureShrinker.Shrink(whole, width, height);
        for (int y = 0; y < height; y++)
        {
            Assert.True(expected.Row(y).SequenceEqual(shrunk.Row(y)), $"{picture}: row {y} differs");
        }
    }

    [Theory]
    [InlineData("16 bits a channel", 24, 16)]
    [InlineData("a palette", 25, 3)]
    [InlineData("interlaced", 28, 1)]
    public void AKindItDoesNotHandleIsLeftToRaylib(string why, int headerByte, byte value)
    {
        var file = PngFile.Solid(8, 4);
        // Overwrites one header field of a small PNG: byte 24 is the bit depth, 25 the colour type
        // (3 means palette) and 28 the interlace method.
        file[headerByte] = value;

        Assert.True(PngDecoder.Decode(file) is null, why);
    }

    [Theory]
    [InlineData("cut short", 60)]
    [InlineData("not a PNG", 0)]
    public void ADamagedFileGivesNothing(string why, int keptBytes)
    {
        var whole = PngFile.Solid(64, 64);
        // Signature and header chunk take 33 bytes, so a cut at 60 leaves the header whole and the
        // damage comes after it. A count of 0 selects the text that has no PNG signature.
        var file = keptBytes > 0 ? whole[..keptBytes] : System.Text.Encoding.ASCII.GetBytes("GIF89a, not a picture at all");

        Assert.True(PngDecoder.Decode(file) is null, why);
    }

    [Fact]
    public void AMissingFileGivesNothing()
    {
        using var folder = new TempFolder();

        // The path lies in a fresh folder where nothing was written, so the result must be null
        // and not a file-not-found exception.
        Assert.Null(PngDecoder.TryDecode(folder.File("gone.png")));
    }
}
