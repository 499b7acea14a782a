using System.Numerics;

namespace KucukManav.Engine;

/// <summary>A polygon collider. Point queries work for any simple polygon; overlaps assume a convex one.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] Points
    {
        get => _points;
        set => _points = value.Length >= 3 ? value : throw new ArgumentException("A polygon needs at least three points.");
    }

    protected override int LocalPointCount => _points.Length;

    protected override Vector2 LocalPoint(int index) => _points[index];
}
