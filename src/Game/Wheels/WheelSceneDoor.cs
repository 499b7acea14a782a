using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The way out of the letter scenes: as every change of scene by index, it shows the loading panel, waits a
/// second and loads; once a change has begun further taps are refused.
/// </summary>
public sealed class WheelSceneDoor : Component
{
    public GameObject? loadingPanel;
    public bool loading;

    /// <summary>The click player; absent in a silent scene.</summary>
    public SoundManager? Sound { get; set; }

    public void mainMenu() => open(SceneIndex.MainMenu);

    public void letterWheel() => open(SceneIndex.LetterWheel);

    public IEnumerator<Wait> openScene(int level)
    {
        loadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    private void open(int level)
    {
        if (loading)
        {
            return;
        }
        loading = true;
        Sound?.PlaySound(SoundManager.Click);
        StartRoutine(openScene(level));
    }
}
