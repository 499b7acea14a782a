namespace KucukManav.Engine;

/// <summary>What the engine needs from a sound output. Handles and voices are the device's own numbers; 0 is none.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    int LoadClip(string fullPath);

    int Play(int clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame (streams refill, loops restart).</summary>
    void Update();
}

/// <summary>No sound at all: the game behaves the same, silently.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int LoadClip(string fullPath) => 0;

    public int Play(int clip, float volume, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }
}
