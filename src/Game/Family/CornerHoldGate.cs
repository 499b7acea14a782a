namespace KucukManav.Game.Family;

/// <summary>
/// The parents' gesture: two fingers held together, one on each marked bottom corner, for two seconds. A toddler
/// pressing one spot, smearing a hand over the screen or tapping does not open it: the hold restarts whenever
/// the two corners are not held together by exactly two fingers. Fed once a frame by the gate scene.
/// </summary>
public sealed class CornerHoldGate
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;
    public const float CornerSize = 160f;
    public const double HoldSeconds = 2.0;

    // Frame times add up in binary fractions; 120 frames of 1/60 s must count as two seconds.
    private const double Tolerance = 1e-4;

    private bool _heldLastFrame;

    public double HeldSeconds { get; private set; }

    /// <summary>How far the hold has come, 0 to 1, for the ring the scene fills.</summary>
    public float Progress => (float)Math.Min(1.0, HeldSeconds / HoldSeconds);

    public bool IsOpen { get; private set; }

    public static bool InBottomLeft(GatePoint point) =>
        point.Position.X >= 0f && point.Position.X < CornerSize &&
        point.Position.Y > DesignHeight - CornerSize && point.Position.Y <= DesignHeight;

    public static bool InBottomRight(GatePoint point) =>
        point.Position.X > DesignWidth - CornerSize && point.Position.X <= DesignWidth &&
        point.Position.Y > DesignHeight - CornerSize && point.Position.Y <= DesignHeight;

    public void Update(ReadOnlySpan<GatePoint> points, float deltaSeconds)
    {
        if (IsOpen)
        {
            return;
        }
        if (!BothCornersHeld(points))
        {
            _heldLastFrame = false;
            HeldSeconds = 0;
            return;
        }
        // The first frame of a hold only starts it; time counts from there.
        HeldSeconds = _heldLastFrame ? HeldSeconds + deltaSeconds : 0;
        _heldLastFrame = true;
        IsOpen = HeldSeconds >= HoldSeconds - Tolerance;
    }

    public void Reset()
    {
        IsOpen = false;
        _heldLastFrame = false;
        HeldSeconds = 0;
    }

    private static bool BothCornersHeld(ReadOnlySpan<GatePoint> points)
    {
        int held = 0;
        bool left = false;
        bool right = false;
        foreach (var point in points)
        {
            if (!point.Held)
            {
                continue;
            }
            held++;
            left |= InBottomLeft(point);
            right |= InBottomRight(point);
        }
        return held == 2 && left && right;
    }
}
