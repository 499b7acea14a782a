namespace KucukManav.Backend.Raylib;

/// <summary>How the desktop window opens and when it closes by itself.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Küçük Manav";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Save the window's picture here (a PNG) once <see cref="ScreenshotAfterSeconds"/> of game time passed, then close.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; }

    /// <summary>Close after this many drawn frames (start-up measurements use 1); 0 runs until closed.</summary>
    public int QuitAfterFrames { get; init; }
}
