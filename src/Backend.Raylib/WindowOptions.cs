namespace KucukManav.Backend.Raylib;

/// <summary>How the desktop window opens and when it closes by itself.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Küçük Manav";

    /// <summary>
    /// The window's class on X11 (WM_CLASS), which launchers and docks match windows by: ASCII, unlike the title.
    /// </summary>
    public string ApplicationId { get; init; } = "kucuk-manav";

    public bool Fullscreen { get; init; }

    /// <summary>The size, place and full-screen state the player left the window in, or null for a first run.</summary>
    public WindowState? Remembered { get; init; }

    /// <summary>Save the window's picture here (a PNG) once <see cref="ScreenshotAfterSeconds"/> of game time passed, then close.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; }

    /// <summary>Close after this many drawn frames (start-up measurements use 1); 0 runs until closed.</summary>
    public int QuitAfterFrames { get; init; }
}
