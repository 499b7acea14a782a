/*
 * Plays clips through one AudioSource in a headless world whose assets lie in a temporary folder.
 * The constructor writes the sound files, starts the world on that folder and fetches the source,
 * so each test begins with a silent source and no frames run. Playing ends when enough frames have
 * been stepped to cover the clip's length.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Audio;

/// <summary>With no sound device a source still plays for its clip's length, so the game acts the same.</summary>
public sealed class AudioSourceTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _assets.Write("VegSounds/domates.wav", SoundFiles.Wav(8000, 1, 16, 0.5f));
        // 44100 samples at 44100 Hz make this clip last 1 s; the WAV above lasts 0.5 s.
        _assets.Write("Sounds/Harfler/a.ogg", SoundFiles.OggVorbisHeaders(44100, 44100));
        _host = TestWorld.Start(static w => w.CreateObject("Sound").AddComponent<AudioSource>(),
            assetsRoot: _assets.Path);
        _source = _host.Require<AudioSource>();
    }

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Clips are named without their extension, whether WAV or Ogg. At 60 frames a second 0.5 s is
    /// 30 frames, so the source must still play after 29 and be done after 30.
    /// </summary>
    [Theory]
    [InlineData("VegSounds/domates", 29, 30)]
    [InlineData("Sounds/Harfler/a", 59, 60)]
    public void ASourcePlaysForTheLengthOfItsClip(string path, int framesPlaying, int framesDone)
    {
        _source.Play(_host.World.Resources.LoadClip(path));
        Assert.True(_source.IsPlaying);

        _host.Step(framesPlaying);
        Assert.True(_source.IsPlaying);

        _host.Step(framesDone - framesPlaying);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void StoppingEndsPlayingAtOnce()
    {
        _source.Play(_host.World.Resources.LoadClip("VegSounds/domates"));
        _host.Step();

        _source.Stop();

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void ALoopingSourceKeepsPlaying()
    {
        _source.Loop = true;
        _source.Play(_host.World.Resources.LoadClip("VegSounds/domates"));

        // 120 frames are 2 s, four times the clip's length.
        _host.Step(120);

        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void AMissingSoundIsAWarningAndASourceWithoutAClipIsSilent()
    {
        var clip = _host.World.Resources.LoadClip("VegSounds/yok");

        // A failed load gives a null clip, and Play must accept it so that a missing sound does
        // not stop the game.
        _source.Play(clip);

        Assert.Null(clip);
        Assert.False(_source.IsPlaying);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("VegSounds/yok"));
    }

    [Fact]
    public void RunningWithoutASoundDeviceIsOneLogLine()
    {
        Assert.Single(_host.Log.Lines, l => l.Text.Contains("No sound device"));
    }

    /// <summary>
    /// Values outside the range are pulled to the nearer end when set, so reading the volume back
    /// gives 1 or 0 here.
    /// </summary>
    [Fact]
    public void TheVolumeStaysWithin0And1()
    {
        _source.Volume = 2f;
        Assert.Equal(1f, _source.Volume);

        _source.Volume = -1f;
        Assert.Equal(0f, _source.Volume);
    }
}
