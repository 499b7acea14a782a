using KucukManav.Engine;

namespace KucukManav.Game.Scenes.Demo;

/// <summary>Fills its image from empty to full every few seconds, to show a horizontal fill.</summary>
public sealed class DemoFillBar : Component
{
    public float CycleSeconds { get; set; } = 4f;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is null || CycleSeconds <= 0f)
        {
            return;
        }
        float elapsed = Time.TimeSinceLevelLoad % CycleSeconds;
        image.FillAmount = elapsed / CycleSeconds;
    }
}
