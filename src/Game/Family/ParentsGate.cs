using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>The two ways into the parents' area: the corner hold for fingers and the sum for a mouse.</summary>
public sealed class ParentsGate(GameRandom random)
{
    public CornerHoldGate Corners { get; } = new();

    public SumGate Sum { get; } = new(random);

    public bool IsOpen => Corners.IsOpen || Sum.IsOpen;
}
