using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The music player on the scene object "Music": one track, louder in the menu, quieter in play.</summary>
public sealed class MusicManager : Component
{
    /// <summary>
    /// The off mark of the main menu's switch for this player. The menu hands it over each time it is built; in
    /// other scenes it is gone and nothing is shown.
    /// </summary>
    public Image? OffMark { get; set; }

    public const float MenuVolume = 1f;
    public const float PlayVolume = 0.3f;
    public const float KitchenVolume = 0.1f;

    /// <summary>Volume change per second of fixed step, up in the menu and down elsewhere.</summary>
    public const float FadePerSecond = 0.5f;

    public List<AudioClip?> Musics = new();
    public bool IsMusicActive;

    public AudioSource? Source => GetComponent<AudioSource>();

    protected override void Start()
    {
        if (Settings.GetInt(StoredKeys.Music) != 2)
        {
            IsMusicActive = true;
            PlaySound(0);
        }
    }

    public void PlaySound(int soundId)
    {
        var source = Source;
        if (!IsMusicActive || source is null)
        {
            return;
        }
        source.Stop();
        source.Clip = soundId >= 0 && soundId < Musics.Count ? Musics[soundId] : null;
        source.Play();
    }

    public void MusicOn()
    {
        Settings.SetInt(StoredKeys.Music, 1);
        IsMusicActive = true;
        PlaySound(0);
        Shell.OffMark.Show(OffMark, false);
    }

    public void MusicOff()
    {
        Settings.SetInt(StoredKeys.Music, 2);
        IsMusicActive = false;
        var source = Source;
        if (source is not null && source.IsPlaying)
        {
            source.Stop();
        }
        Shell.OffMark.Show(OffMark, true);
    }

    protected override void FixedUpdate()
    {
        var source = Source;
        if (source is null)
        {
            return;
        }
        float step = FadePerSecond * Time.FixedDeltaTime;
        int scene = Scenes.ActiveSceneIndex;
        if (scene == SceneIndex.MainMenu)
        {
            source.Volume = source.Volume < MenuVolume ? source.Volume + step : MenuVolume;
            return;
        }
        float target;
        if (scene == SceneIndex.Kitchen)
        {
            target = KitchenVolume;
        }
        else if (scene == SceneIndex.GamePlay)
        {
            target = PlayVolume;
        }
        else
        {
            return;
        }
        // A fade from above may end one step under the target before it is set back; a lower volume jumps up.
        source.Volume = source.Volume > target ? source.Volume - step : target;
    }
}
