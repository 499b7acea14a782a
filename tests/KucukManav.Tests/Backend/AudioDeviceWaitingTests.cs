using KucukManav.Backend.Raylib;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

/// <summary>
/// Until the window opens the sound device (after the first frame), the audio device only notes clips and what
/// was played, handing out voices the game can stop or turn down as usual; none of it touches the sound library.
/// </summary>
public sealed class AudioDeviceWaitingTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly RaylibAudioDevice _audio = new();

    public void Dispose()
    {
        _audio.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void BeforeTheDeviceOpensClipsAreNotedAndPlaysGetVoicesThatCanBeStoppedOrTurnedDown()
    {
        int clip = _audio.LoadClip(_assets.Write("Sounds/hello.wav", SoundFiles.Wav(22050, 1, 16, 0.5f)));
        int music = _audio.LoadClip(_assets.Write("Music/music0.ogg", new byte[] { 1, 2, 3 }));

        int first = _audio.Play(clip, 0.8f, loop: false);
        int second = _audio.Play(music, 0.5f, loop: true);
        _audio.SetVolume(second, 0.2f);
        _audio.Stop(first);
        _audio.Stop(first);
        _audio.Update();

        Assert.True(_audio.IsAvailable);
        Assert.Equal((1, 2), (clip, music));
        Assert.True(first > 0 && second > 0 && first != second, $"voices {first} and {second}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AClipNeverLoadedGetsNoVoice(int clip)
    {
        _audio.LoadClip(_assets.Write("Sounds/hello.wav", SoundFiles.Wav(22050, 1, 16, 0.5f)));

        Assert.Equal(0, _audio.Play(clip, 1f, loop: false));
    }

    [Fact]
    public void AMissingFileGetsNoClip()
    {
        Assert.Equal(0, _audio.LoadClip(_assets.File("Sounds/gone.wav")));
    }
}
