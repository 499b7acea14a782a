using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The splash: starts its animation and opens the main menu after a fixed time, however long it runs.</summary>
public sealed class Splash : Component
{
    public const string Trigger = "Splash";
    public const float Seconds = 4f;
    public const int FrameRate = 60;

    public bool SplashFlag;

    /// <summary>The menu, or the profile picker when several children share the game.</summary>
    public int NextScene = SceneIndex.MainMenu;

    protected override void Start()
    {
        Time.TargetFrameRate = FrameRate;
        GetComponent<Animator>()?.SetTrigger(Trigger);
        StartRoutine(Delay());
    }

    public IEnumerator<Wait> Delay()
    {
        yield return Wait.ForSeconds(Seconds);
        Scenes.LoadScene(NextScene);
    }
}
