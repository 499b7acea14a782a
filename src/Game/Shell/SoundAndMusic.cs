namespace KucukManav.Game.Shell;

/// <summary>The persistent holder of the three audio players; it keeps the music going from scene to scene.</summary>
public sealed class SoundAndMusic : Singleton<SoundAndMusic>
{
    /// <summary>The music player, "Music".</summary>
    public MusicManager? Music { get; set; }

    /// <summary>The numbered effects player, "Sound".</summary>
    public SoundManager? Effects { get; set; }

    /// <summary>The second effects player, "Other": results, customers' voices, goods' names.</summary>
    public OtherSounds? Other { get; set; }
}
