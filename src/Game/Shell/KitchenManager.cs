using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The kitchen's two buttons: on to the next level, or back to the main menu.</summary>
public sealed class KitchenManager : Component
{
    public GameObject? loadingPanel;
    public bool loading;

    /// <summary>The click player; absent in a silent scene.</summary>
    public SoundManager? Sound { get; set; }

    /// <summary>The player that speaks the cards' names; absent in a silent scene.</summary>
    public OtherSounds? Other { get; set; }

    public void nextLevel()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        Sound?.PlaySound(SoundManager.Click);
        stopOther();
        StartRoutine(openScene(SceneIndex.GamePlay));
    }

    public void mainMenu()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        stopOther();
        StartRoutine(openScene(SceneIndex.MainMenu));
    }

    public IEnumerator<Wait> openScene(int level)
    {
        loadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    // A card's spoken name must not run on into the next scene.
    private void stopOther() => Other?.Source?.Stop();
}
