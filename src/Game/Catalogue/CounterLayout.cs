using System.Numerics;

namespace KucukManav.Game.Catalogue;

/// <summary>Where the counter and its cases stand on the 19.2 x 10.8 play screen, in world units.</summary>
public static class CounterLayout
{
    public const float CounterY = -3.3f;
    public const float CaseY = -3.5f;
    public const int CounterSortingOrder = 35;
    public const int CaseSortingOrder = 40;
    public const int SparkleSortingOrder = 45;

    public static ReadOnlySpan<float> CaseX => new[] { -7.2f, -2.4f, 2.4f, 7.2f };

    /// <summary>The counter front picture is 1920 x 420 pixels.</summary>
    public static readonly Vector2 CounterSize = new(19.2f, 4.2f);

    /// <summary>A case picture is 360 x 260 pixels.</summary>
    public static readonly Vector2 CaseSize = new(3.6f, 2.6f);

    /// <summary>
    /// A double case's two piles stand 0.85 units left and right of its centre; a pick zone sits on its pile so a
    /// dragged copy starts (and comes back to) where the child sees the good.
    /// </summary>
    public const float PileOffsetX = 0.85f;

    public static Vector2 CasePosition(int position) => new(CaseX[position], CaseY);

    /// <summary>World centre of a pick zone: children 4..7 on the left pile, 8..11 on the right.</summary>
    public static Vector2 ZonePosition(int zone)
    {
        int position = zone % CaseManager.PositionCount;
        float side = zone < CaseManager.RightZoneOffset ? -PileOffsetX : PileOffsetX;
        return new Vector2(CaseX[position] + side, CaseY);
    }
}
