namespace KucukManav.Backend.Raylib;

/// <summary>
/// Tells when the window came to show pictures so much larger than their textures were made for that they
/// should be made again: once the growth is past a margin (a little blur costs less than a reload) and the
/// window's size has stayed put for a moment, so dragging its edge does not reload the pictures every frame.
/// </summary>
public sealed class PictureScaleWatch
{
    /// <summary>How much larger than their textures pictures may be shown before they are made again.</summary>
    public const float Margin = 0.1f;

    /// <summary>How long the window's size must stay the same before the pictures are made again.</summary>
    public const double SettleSeconds = 0.3;

    private float _pending;
    private double _since;

    /// <summary>
    /// The scale to make the pictures again at, or 0 while there is none (yet). <paramref name="kept"/> is the
    /// scale the textures are kept at; <paramref name="now"/> is a clock in seconds. Before the first frame
    /// nothing is on screen yet, so <paramref name="settled"/> makes them again at once.
    /// </summary>
    public float Check(float viewScale, float kept, double now, bool settled = false)
    {
        if (MathF.Min(1f, viewScale) <= kept * (1f + Margin))
        {
            _pending = 0f;
            return 0f;
        }
        if (settled)
        {
            _pending = 0f;
            return viewScale;
        }
        if (viewScale != _pending)
        {
            _pending = viewScale;
            _since = now;
            return 0f;
        }
        if (now - _since < SettleSeconds)
        {
            return 0f;
        }
        _pending = 0f;
        return viewScale;
    }
}
