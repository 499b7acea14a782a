using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// Follows the music and sound switches of the child who plays now: after a change of profile the running
/// players are switched as that child left them. Called on the tap that changes the profile, never per frame.
/// </summary>
public static class ProfileAudio
{
    private const int Off = 2;

    public static void Apply(World world)
    {
        bool musicOn = world.Settings.GetInt(StoredKeys.Music) != Off;
        if (world.Find(AudioHolder.MusicName)?.GetComponent<MusicManager>() is { } music
            && music.IsMusicActive != musicOn)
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
        bool soundOn = world.Settings.GetInt(StoredKeys.Sound) != Off;
        if (world.Find(AudioHolder.SoundName)?.GetComponent<SoundManager>() is { } sound
            && sound.IsSoundActive != soundOn)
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
