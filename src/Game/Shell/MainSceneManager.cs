using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The main menu: play, kitchen, and the music and sound switches.</summary>
public sealed class MainSceneManager : Component
{
    public const string PlayButtonName = "Play";

    public MusicManager? music;
    public SoundManager? sound;
    public GameObject? musicBtn;
    public GameObject? soundBtn;
    public GameObject? loadingPanel;

    /// <summary>The big play button, shrunk away while the next scene loads.</summary>
    public GameObject? PlayButton { get; set; }
    public bool loading;

    protected override void Start()
    {
        if (Settings.GetInt(StoredKeys.Level) == 0)
        {
            Settings.SetInt(StoredKeys.Level, 1);
        }
        if (Settings.GetInt(StoredKeys.Music) == 2)
        {
            OffMark.Show(musicBtn, true);
        }
        if (Settings.GetInt(StoredKeys.Sound) == 2)
        {
            OffMark.Show(soundBtn, true);
        }
    }

    public void playGame()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        sound?.PlaySound(SoundManager.Click);
        StartRoutine(openScene(SceneIndex.GamePlay));
    }

    public void goToKitchen()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        StartRoutine(openScene(SceneIndex.Kitchen));
    }

    /// <summary>Opens the circular letter wheel, with the click and the loading panel of the other two doors.</summary>
    public void openLetters()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        sound?.PlaySound(SoundManager.Click);
        StartRoutine(openScene(SceneIndex.LetterWheel));
    }

    public void setMusic()
    {
        sound?.PlaySound(SoundManager.Click);
        if (music is null)
        {
            return;
        }
        if (music.isMusicActive)
        {
            music.musicOff();
        }
        else
        {
            music.musicOn();
        }
    }

    public void setSound()
    {
        if (sound is null)
        {
            return;
        }
        if (sound.isSoundActive)
        {
            // Switching effects off is silent.
            sound.soundOff();
            return;
        }
        sound.soundOn();
        sound.PlaySound(SoundManager.Click);
    }

    public IEnumerator<Wait> openScene(int level)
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
        loadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }
}
