namespace KucukManav.App;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>No display to open the window on, or the window or screenshot failed.</summary>
    public const int NoDisplay = 1;

    /// <summary>The game's own files are broken (the goods catalogue cannot be read).</summary>
    public const int BrokenInstall = 3;

    /// <summary>The command line was wrong.</summary>
    public const int BadUsage = 2;

    /// <summary>Another copy of the game is already running with the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
