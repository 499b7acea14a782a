using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The effect player on the scene object "Sound": numbered effects, cut off by the next one.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The button click.</summary>
    /// <summary>
    /// The off mark of the main menu's switch for this player. The menu hands it over each time it is built; in
    /// other scenes it is gone and nothing is shown.
    /// </summary>
    public Image? OffMark { get; set; }

    public const int Click = 0;

    public List<AudioClip?> Sounds = new();
    public bool IsSoundActive;

    public AudioSource? Source => GetComponent<AudioSource>();

    protected override void Start()
    {
        if (Settings.GetInt(StoredKeys.Sound) != 2)
        {
            IsSoundActive = true;
        }
    }

    public void PlaySound(int soundId)
    {
        var source = Source;
        if (!IsSoundActive || source is null)
        {
            return;
        }
        source.Stop();
        source.Clip = soundId >= 0 && soundId < Sounds.Count ? Sounds[soundId] : null;
        source.Play();
    }

    /// <summary>Plays a clip that is not one of the numbered effects (a good's name), cut off like them.</summary>
    public void PlayClip(AudioClip? clip)
    {
        var source = Source;
        if (!IsSoundActive || source is null || clip is null)
        {
            return;
        }
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    public void SoundOn()
    {
        Settings.SetInt(StoredKeys.Sound, 1);
        IsSoundActive = true;
        Shell.OffMark.Show(OffMark, false);
    }

    public void SoundOff()
    {
        Settings.SetInt(StoredKeys.Sound, 2);
        IsSoundActive = false;
        var source = Source;
        if (source is not null && source.IsPlaying)
        {
            source.Stop();
        }
        Shell.OffMark.Show(OffMark, true);
    }
}
