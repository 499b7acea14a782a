using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The kitchen's two buttons: on to the next level, or back to the main menu.</summary>
public sealed class KitchenManager : Component
{
    public GameObject? loadingPanel;
    public bool loading;

    public void nextLevel()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        World.Find(AudioHolder.SoundName)?.GetComponent<SoundManager>()?.PlaySound(SoundManager.Click);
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
    private void stopOther() => World.Find(AudioHolder.OtherName)?.GetComponent<AudioSource>()?.Stop();
}
