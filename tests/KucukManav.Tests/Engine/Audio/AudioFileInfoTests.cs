/*
 * Measures sound files made by SoundFiles with AudioFileInfo.LengthSeconds, which works from the
 * file's headers and page data and answers 0 when it finds no sound. Each test writes its file
 * into a temporary folder that Dispose removes.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Audio;

public sealed class AudioFileInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The length is the data size over rate * channels * bits / 8: at 44100 Hz, stereo and 16
    /// bits, 0.25 s is 44100 bytes of 176400 a second. The extra chunk must not be counted as
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 16, 0.5f, false)]
    [InlineData(44100, 2, 16, 0.25f, false)]
    [InlineData(22050, 1, 8, 2f, true)]
    [InlineData(44100, 2, 16, 3f, true)]
    public void AWavLengthComesFromItsHeaders(int rate, short channels, short bits, float seconds, bool extraChunk)
    {
        string file = _folder.Write("clip.wav", SoundFiles.Wav(rate, channels, bits, seconds, extraChunk));

        Assert.Equal(seconds, AudioFileInfo.LengthSeconds(file), 1e-4f);
    }

    /// <summary>
    /// 66150 samples at 44100 a second make 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 66150, 1.5f)]
    [InlineData(22050, 2205, 0.1f)]
    public void AnOggVorbisLengthIsTheLastGranuleOverTheSampleRate(int rate, long samples, float seconds)
    {
        string file = _folder.Write("clip.ogg", SoundFiles.OggVorbisHeaders(rate, samples));

        Assert.Equal(seconds, AudioFileInfo.LengthSeconds(file), 1e-4f);
    }

    [Fact]
    public void ALongOggIsMeasuredFromItsStartAndItsLastPage()
    {
        // A real stream's pages fill the middle; only the first and the last page are read.
        byte[] pages = SoundFiles.OggVorbisHeaders(48000, 48000L * 20);
        // The final granule is 960000, and 960000 / 48000 is 20 s; the half million zero bytes
        // between the pages must not disturb the search for the last one.
        byte[] file = [.. pages, .. new byte[500_000], .. pages];

        Assert.Equal(20f, AudioFileInfo.LengthSeconds(_folder.Write("music.ogg", file)), 1e-4f);
    }

    [Theory]
    [InlineData("not a sound at all")]
    [InlineData("RIFF")]
    [InlineData("OggS but nothing else")]
    public void AFileThatIsNotASoundHasNoLength(string content)
    {
        string file = _folder.Write("clip.wav", System.Text.Encoding.ASCII.GetBytes(content));

        // Content cut off right after a valid signature, such as "RIFF", must also give 0 and not
        // throw.
        Assert.Equal(0f, AudioFileInfo.LengthSeconds(file));
    }
}
