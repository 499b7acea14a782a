namespace KucukManav.Game.Shell;

/// <summary>The game's scenes by index, as the engine loads them.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int GamePlay = 2;
    public const int Kitchen = 3;
    public const int LetterWheel = 4;
    public const int ChosenLetter = 5;

    /// <summary>Every scene change by index shows the loading panel this long first.</summary>
    public const float LoadingSeconds = 1f;
}
