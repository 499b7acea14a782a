using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The main menu: play, kitchen, and the music and sound switches.</summary>
public sealed class MainSceneManager : Component
{
    public const string PlayButtonName = "Play";

    public MusicManager? Music;
    public SoundManager? Sound;
    /// <summary>The crossed-out marks over the music and sound switches.</summary>
    public Image? MusicOffMark { get; set; }

    public Image? SoundOffMark { get; set; }
    public GameObject? LoadingPanel;

    /// <summary>The big play button, shrunk away while the next scene loads.</summary>
    public GameObject? PlayButton { get; set; }
    public bool Loading;

    protected override void Start()
    {
        // Below 1 there is no level to lay out, so a stored 0 or a negative value would open an empty shop.
        if (Settings.GetInt(StoredKeys.Level) < 1)
        {
            Settings.SetInt(StoredKeys.Level, 1);
        }
        if (Settings.GetInt(StoredKeys.Music) == 2)
        {
            OffMark.Show(MusicOffMark, true);
        }
        if (Settings.GetInt(StoredKeys.Sound) == 2)
        {
            OffMark.Show(SoundOffMark, true);
        }
    }

    public void PlayGame()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        Sound?.PlaySound(SoundManager.Click);
        StartRoutine(OpenScene(SceneIndex.GamePlay));
    }

    public void GoToKitchen()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        StartRoutine(OpenScene(SceneIndex.Kitchen));
    }

    /// <summary>Opens the circular letter wheel, with the click and the loading panel of the other two doors.</summary>
    public void OpenLetters()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        Sound?.PlaySound(SoundManager.Click);
        StartRoutine(OpenScene(SceneIndex.LetterWheel));
    }

    public void SetMusic()
    {
        Sound?.PlaySound(SoundManager.Click);
        if (Music is null)
        {
            return;
        }
        if (Music.IsMusicActive)
        {
            Music.MusicOff();
        }
        else
        {
            Music.MusicOn();
        }
    }

    public void SetSound()
    {
        if (Sound is null)
        {
            return;
        }
        if (Sound.IsSoundActive)
        {
            // Switching effects off is silent.
            Sound.SoundOff();
            return;
        }
        Sound.SoundOn();
        Sound.PlaySound(SoundManager.Click);
    }

    public IEnumerator<Wait> OpenScene(int level)
    {
        var play = PlayButton;
        if (play is not null)
        {
            var animator = play.GetComponent<Animator>();
            if (animator is not null)
            {
                animator.Enabled = false;
            }
            play.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        }
        LoadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }
}
