using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>Holds a letter upright while its slot turns with the wheel, so a child can read it anywhere.</summary>
public sealed class KeepUpright : Component
{
    protected override void Update() => GameObject.Rotation = 0f;
}
