namespace KucukManav.Engine;

/// <summary>A loaded sound: its length comes from the file itself, so it is known even with no audio device.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, int handle, float length)
    {
        Path = path;
        Handle = handle;
        Length = length;
    }

    public string Path { get; }

    /// <summary>The audio device's handle; 0 when there is no device (the clip then plays silently).</summary>
    public int Handle { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override string ToString() => Path;
}
