namespace KucukManav.Engine;

/// <summary>Frame and fixed-step time, all driven by the host's clock.</summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;

    // Frame times are floats summed in a double, so 50 frames of 0.02 s come out a hair under 1 s; a microsecond
    // of slack keeps a deadline in the frame it belongs to.
    public const double DeadlineSlack = 1e-6;

    /// <summary>Seconds of the current frame (clamped after a stall to <see cref="MaxDeltaTime"/>).</summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>The longest frame the game will simulate; a longer stall is cut to this.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float TimeSinceLevelLoad => (float)TimeSinceLevelLoadExact;

    internal double TimeSinceLevelLoadExact { get; set; }

    /// <summary>Game time since the world began, across scene loads.</summary>
    public double TotalTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
