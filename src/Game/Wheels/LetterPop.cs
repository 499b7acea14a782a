using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// A tapped letter's answer on the wheel: its slot grows at once and shines gold, and keeps pulsing gently
/// during the second before the chosen-letter scene opens.
/// </summary>
public sealed class LetterPop : Component
{
    public const float GrowSeconds = 0.12f;
    public const float PeakScale = 1.85f;
    public const float HeldScale = 1.6f;
    public static readonly Color Shine = Color.FromRgb(255, 214, 70);
    public static readonly Color LetterShine = Color.FromRgb(200, 40, 30);

    private float _time;

    public Image? Slot { get; set; }
    public Label? Letter { get; set; }

    public bool Popped { get; private set; }

    public void Pop()
    {
        Popped = true;
        _time = 0f;
        if (Slot is not null)
        {
            Slot.Color = Shine;
        }
        if (Letter is not null)
        {
            Letter.Color = LetterShine;
        }
        // Grown on the very frame of the tap, so the answer is seen at once.
        GameObject.LocalScale = new Vector3(HeldScale);
    }

    protected override void Update()
    {
        if (!Popped)
        {
            return;
        }
        _time += Time.DeltaTime;
        float scale = _time < GrowSeconds
            ? HeldScale + (PeakScale - HeldScale) * (_time / GrowSeconds)
            : HeldScale + (PeakScale - HeldScale) * MathF.Max(0f, 1f - (_time - GrowSeconds) * 6f)
              + MathF.Sin((_time - GrowSeconds) * 9f) * 0.05f;
        GameObject.LocalScale = new Vector3(scale);
    }
}
