using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// Follows the music and sound switches of the child who plays now: after a change of profile the running
/// players are switched as that child left them. Called on the tap that changes the profile, never per frame.
/// </summary>
public static class ProfileAudio
{
    private const int Off = 2;

    /// <param name="players">The persistent players, as the scene's builder was handed them; null in a world
    /// without sound.</param>
    public static void Apply(Settings settings, SoundAndMusic? players)
    {
        bool musicOn = settings.GetInt(StoredKeys.Music) != Off;
        if (players?.Music is { } music && music.IsMusicActive != musicOn)
        {
            if (musicOn)
            {
                music.MusicOn();
            }
            else
            {
                music.MusicOff();
            }
        }
        bool soundOn = settings.GetInt(StoredKeys.Sound) != Off;
        if (players?.Effects is { } sound && sound.IsSoundActive != soundOn)
        {
            if (soundOn)
            {
                sound.SoundOn();
            }
            else
            {
                sound.SoundOff();
            }
        }
    }
}
