/*
 * Immutable colour value whose helpers return new colours; no channel is range-checked, so
 * out-of-range inputs pass through.
 */
namespace KucukManav.Engine;

/// <summary>A colour with opacity, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    /// <summary>
    /// White RGB, so a Lerp to White changes only opacity.
    /// </summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color FromRgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t of 1.5 gives b, not a colour beyond it.
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha multiplies too: 0.5 times 0.5 gives 0.25, while White changes nothing.
    /// </summary>
    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);
}
