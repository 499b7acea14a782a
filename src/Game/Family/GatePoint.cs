using System.Numerics;

namespace KucukManav.Game.Family;

/// <summary>One pointer or finger in a frame, in design-screen pixels (1920 x 1080, y growing downwards).</summary>
public readonly record struct GatePoint(Vector2 Position, bool Held);
