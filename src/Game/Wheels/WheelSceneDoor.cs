using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The way out of the letter scenes: as every change of scene by index, it shows the loading panel, waits a
/// second and loads; once a change has begun further taps are refused.
/// </summary>
public sealed class WheelSceneDoor : Component
{
    public GameObject? LoadingPanel;
    public bool Loading;

    /// <summary>The click player; absent in a silent scene.</summary>
    public SoundManager? Sound { get; set; }

    public void MainMenu() => Open(SceneIndex.MainMenu);

    public void LetterWheel() => Open(SceneIndex.LetterWheel);

    public IEnumerator<Wait> OpenScene(int level)
    {
        LoadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    private void Open(int level)
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        Sound?.PlaySound(SoundManager.Click);
        StartRoutine(OpenScene(level));
    }
}
