/*
 * Works on plain floats with no shared state; both Lerp overloads pass t through Clamp01, so only
 * LerpUnclamped can run past its end points.
 */
namespace KucukManav.Engine;

/// <summary>Scalar helpers written out by hand so every build rounds the same way (replays stay exact).</summary>
public static class Mathf
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// NaN fails both comparisons and comes back as NaN.
    /// </summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>
    /// The lower bound is tested first and reversed bounds don't throw: Clamp(1, 5, 3) gives 5.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Lands exactly on the target instead of overshooting: 9.5 towards 10 by 1 returns 10.
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t)
    {
        t = Clamp01(t);
        return new System.Numerics.Vector3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
    }

    /// <summary>
    /// Z is ignored: (0, 0, 5) to (3, 4, 9) gives 5.
    /// </summary>
    public static float Distance2D(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        float dx = b.X - a.X;
        float dy = b.Y - a.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
