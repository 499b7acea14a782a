using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The effect player on the scene object "Sound": numbered effects, cut off by the next one.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The button click.</summary>
    /// <summary>
    /// The main menu's switch whose off mark shows this player's state. The menu hands it over each time it is
    /// built; in other scenes it is gone and nothing is shown.
    /// </summary>
    public GameObject? SwitchButton { get; set; }

    public const int Click = 0;

    public List<AudioClip?> sounds = new();
    public bool isSoundActive;

    public AudioSource? Source => GetComponent<AudioSource>();

    protected override void Start()
    {
        if (Settings.GetInt(StoredKeys.Sound) != 2)
        {
            isSoundActive = true;
        }
    }

    public void PlaySound(int soundId)
    {
        var source = Source;
        if (!isSoundActive || source is null)
        {
            return;
        }
        source.Stop();
        source.Clip = soundId >= 0 && soundId < sounds.Count ? sounds[soundId] : null;
        source.Play();
    }

    public void soundOn()
    {
        Settings.SetInt(StoredKeys.Sound, 1);
        isSoundActive = true;
        OffMark.Show(SwitchButton, false);
    }

    public void soundOff()
    {
        Settings.SetInt(StoredKeys.Sound, 2);
        isSoundActive = false;
        var source = Source;
        if (source is not null && source.IsPlaying)
        {
            source.Stop();
        }
        OffMark.Show(SwitchButton, true);
    }
}
