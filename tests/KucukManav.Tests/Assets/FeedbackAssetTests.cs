/*
 * Checks the feedback pictures and voice clips by reading the files themselves. Picture sizes and
 * colour type come straight from the PNG header bytes, while corner and star colours come from
 * raylib's decoded image, whose native memory is released in a finally block. Voice lines are
 * judged from fixed offsets in the WAV header, and their length is worked out from the file size.
 */
using System.Buffers.Binary;
using KucukManav.Tests.Backend;
using KucukManav.Tests.Support;
using static Raylib_cs.Raylib;

namespace KucukManav.Tests.Assets;

/// <summary>The pictures and voice lines of the result card, the chosen letter, the profiles and the parents' gate.</summary>
public sealed class FeedbackAssetTests
{
    /// <summary>
    /// Each row is a path below the assets folder with the exact width and height expected, and
    /// runs as its own test case. A new icon, animal or balloon colour is covered once its name is
    /// added to the matching list.
    /// </summary>
    public static TheoryData<string, int, int> Pictures()
    {
        var pictures = new TheoryData<string, int, int>();
        foreach (var icon in new[] { "play", "restart", "home", "music", "sound", "letters", "kitchen", "back", "parents", "add_profile" })
        {
            pictures.Add($"Icons/icon_{icon}.png", 128, 128);
        }
        pictures.Add("Play/face_happy.png", 200, 200);
        pictures.Add("Play/face_sad.png", 200, 200);
        for (int n = 1; n <= 6; n++)
        {
            pictures.Add($"Wheel/confetti_{n}.png", 48, 48);
        }
        foreach (var colour in new[] { "red", "blue", "green", "yellow", "purple" })
        {
            pictures.Add($"Wheel/balloon_{colour}.png", 160, 320);
        }
        foreach (var animal in new[] { "cat", "dog", "rabbit", "bear", "lion", "frog", "owl", "fish" })
        {
            pictures.Add($"Profiles/profile_{animal}.png", 256, 256);
        }
        pictures.Add("Shell/gate_hand.png", 120, 120);
        pictures.Add("Shell/gate_lock.png", 120, 120);
        return pictures;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_has_its_size_an_alpha_channel_and_clear_corners(string file, int width, int height)
    {
        string path = Path.Combine(RepositoryPaths.Assets, file);
        Assert.True(File.Exists(path), $"{file} is missing; run tools/build_all.sh");
        // These 26 bytes reach just past the colour type: 8 of signature, 8 of chunk length and
        // name, then width at 16, height at 20, bit depth at 24 and colour type at 25.
        var header = File.ReadAllBytes(path).AsSpan(0, 26);
        const byte RgbWithAlpha = 6;

        Assert.Equal((width, height, RgbWithAlpha),
            (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]), header[25]));
        var image = LoadImage(path);
        try
        {
            // The corner positions use the expected size, which the header check above has already
            // shown to be the real one, so they stay inside the image.
            Assert.All(new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) },
                corner => Assert.Equal(0, GetImageColor(image, corner.Item1, corner.Item2).A));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("Play/star_lit.png", true)]
    [InlineData("Play/star_dark.png", false)]
    public void A_lit_star_is_gold_and_a_dark_one_grey(string file, bool gold)
    {
        var image = LoadImage(Path.Combine(RepositoryPaths.Assets, file));
        try
        {
            // Just below the middle of the star, clear of its shine.
            var colour = GetImageColor(image, image.Width / 2, image.Height / 2 + 10);
            // The gap between the strongest and weakest channel is near 0 for grey and wide for
            // gold: (250, 200, 60) gives 190, (120, 120, 120) gives 0.
            int saturation = Math.Max(colour.R, Math.Max(colour.G, colour.B)) - Math.Min(colour.R, Math.Min(colour.G, colour.B));
            // For the dark star it is enough that one of the three channel limits fails; the
            // saturation line below is what holds it to grey.
            Assert.Equal(gold, colour.R > 200 && colour.G > 150 && colour.B < 120);
            Assert.Equal(gold, saturation > 80);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("replik-pass-1", 1.5, 5.0)]
    [InlineData("replik-pass-2", 1.5, 5.0)]
    [InlineData("replik-fail-1", 1.5, 5.0)]
    [InlineData("replik-fail-2", 1.5, 5.0)]
    [InlineData("replik-praise-1", 0.3, 1.5)]
    [InlineData("replik-praise-2", 0.3, 1.5)]
    [InlineData("replik-praise-3", 0.3, 1.5)]
    [InlineData("replik-gate", 2.5, 8.0)]
    public void Each_voice_line_is_a_mono_44_1_kHz_16_bit_clip_of_its_length(string name, double shortest, double longest)
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepositoryPaths.Assets, "Sounds", "Replikler", name + ".wav"));
        var wav = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));

        // These offsets hold when the fmt chunk comes straight after the 12-byte RIFF header:
        // channels at 22, sample rate at 24, bits per sample at 34.
        short channels = BinaryPrimitives.ReadInt16LittleEndian(wav[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav[24..]);
        short bits = BinaryPrimitives.ReadInt16LittleEndian(wav[34..]);
        Assert.Equal((1, 44100, 16), (channels, rate, bits));
        // Takes 44 bytes of header and 2 bytes per sample, which is why mono and 16 bits are
        // asserted first. A file of 132,344 bytes gives 132,300 / 2 / 44,100 = 1.5 seconds. Any
        // extra chunk in the file would be counted as sound.
        double seconds = (bytes.Length - 44) / 2.0 / rate;
        Assert.InRange(seconds, shortest, longest);
    }
}
