namespace KucukManav.Engine;

public static class Angles
{
    /// <summary>Brings an angle in degrees into 0 (inclusive) .. 360 (exclusive).</summary>
    public static float Normalise(float degrees)
    {
        float result = degrees % 360f;
        if (result < 0f)
        {
            result += 360f;
        }
        return result >= 360f ? 0f : result;
    }
}
