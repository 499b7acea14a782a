using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The kitchen's two buttons: on to the next level, or back to the main menu.</summary>
public sealed class KitchenManager : Component
{
    public GameObject? LoadingPanel;
    public bool Loading;

    /// <summary>The click player; absent in a silent scene.</summary>
    public SoundManager? Sound { get; set; }

    /// <summary>The player that speaks the cards' names; absent in a silent scene.</summary>
    public OtherSounds? Other { get; set; }

    public void NextLevel()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        Sound?.PlaySound(SoundManager.Click);
        StopOther();
        StartRoutine(OpenScene(SceneIndex.GamePlay));
    }

    public void MainMenu()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        StopOther();
        StartRoutine(OpenScene(SceneIndex.MainMenu));
    }

    public IEnumerator<Wait> OpenScene(int level)
    {
        LoadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    // A card's spoken name must not run on into the next scene.
    private void StopOther() => Other?.Source?.Stop();
}
