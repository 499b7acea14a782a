using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Temporary stand-in for the customers' bobbing, so pause and the guide can switch it; replaced by the real one.</summary>
public sealed class WalkingAnim : Component
{
}
