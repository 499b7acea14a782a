using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>Says the wheel's intro line ("pick a letter") once the scene has opened.</summary>
public sealed class WheelIntro : Component
{
    public SetScroll? Wheel;

    protected override void Start() => Wheel?.ReplaySound();
}
