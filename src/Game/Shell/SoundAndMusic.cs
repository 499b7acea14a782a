namespace KucukManav.Game.Shell;

/// <summary>The persistent holder of the three audio players; it keeps the music going from scene to scene.</summary>
public sealed class SoundAndMusic : Singleton<SoundAndMusic>
{
}
