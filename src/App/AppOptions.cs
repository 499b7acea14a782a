namespace KucukManav.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public bool Fullscreen { get; init; }

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    /// <summary>Play as the profile of this name, made if there is none yet.</summary>
    public string? Profile { get; init; }

    public int? Level { get; init; }

    public int? Seed { get; init; }

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; }

    public bool Headless { get; init; }

    public double HeadlessSeconds { get; init; }

    /// <summary>Close the window after this many drawn frames; used to measure start-up.</summary>
    public int QuitAfterFrames { get; init; }
}
