/*
 * Animates scale, or position and label colour, always computed from a rest pose taken in Play, so
 * nothing accumulates from frame to frame. Update advances the clock and applies the preset; Stop,
 * reached at the end of the run or called early, puts the rest pose back. Changes other code makes
 * to those properties during a run are overwritten.
 */
namespace KucukManav.Engine;

public enum TextAnimationPreset
{
    /// <summary>Grows and shrinks back once, to draw the eye.</summary>
    Pulse,

    /// <summary>Rises a little and fades out.</summary>
    FloatUp,
}

/// <summary>Plays a short preset animation on a text's object and reports whether it is playing.</summary>
public sealed class TextAnimation : Component
{
    private float _elapsed;
    private System.Numerics.Vector3 _restScale = System.Numerics.Vector3.One;
    private System.Numerics.Vector3 _restPosition;
    private Color _restColor;

    public TextAnimationPreset Preset { get; set; } = TextAnimationPreset.Pulse;

    public float Duration { get; set; } = 0.5f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        // A replay during a run keeps the first rest pose. Taking it again would record a
        // half-grown scale as the resting one.
        if (!IsPlaying)
        {
            _restScale = GameObject.LocalScale;
            _restPosition = GameObject.LocalPosition;
            _restColor = GameObject.GetComponent<Label>()?.Color ?? Color.White;
        }
        _elapsed = 0f;
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        // Scale, position and colour all go back whichever preset ran, so a text that floated away
        // reappears in place.
        GameObject.LocalScale = _restScale;
        GameObject.LocalPosition = _restPosition;
        var label = GameObject.GetComponent<Label>();
        if (label is not null)
        {
            label.Color = _restColor;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        _elapsed += Time.DeltaTime;
        // A zero or negative Duration ends the run at the first Update, without a division.
        float t = Duration <= 0f ? 1f : Mathf.Clamp01(_elapsed / Duration);
        if (t >= 1f)
        {
            Stop();
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        if (Preset == TextAnimationPreset.Pulse)
        {
            // Half a sine wave: 1 at the start, 1.35 at t = 0.5 and 1 again at the end, so Stop
            // causes no visible jump.
            float grow = 1f + 0.35f * MathF.Sin(t * MathF.PI);
            GameObject.LocalScale = _restScale * grow;
            return;
        }
        GameObject.LocalPosition = _restPosition + new System.Numerics.Vector3(0f, 0.6f * t, 0f);
        var label = GameObject.GetComponent<Label>();
        if (label is not null)
        {
            label.Color = _restColor.WithAlpha(_restColor.A * (1f - t));
        }
    }
}
