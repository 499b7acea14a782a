using System.Numerics;

namespace KucukManav.Engine;

/// <summary>A 2D shape on a scene object. Triggers report overlaps; nothing here pushes objects apart.</summary>
public abstract class Collider2D : Component
{
    private Vector2[] _world = Array.Empty<Vector2>();

    public bool IsTrigger { get; set; }

    public Vector2 Offset { get; set; }

    internal int Id { get; set; }

    internal bool Participates => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The shape's corners in the object's own space, before the offset.</summary>
    protected abstract int LocalPointCount { get; }

    protected abstract Vector2 LocalPoint(int index);

    /// <summary>Corners in world space, refreshed by <see cref="RefreshWorldShape"/>.</summary>
    internal ReadOnlySpan<Vector2> WorldPoints => _world;

    internal void RefreshWorldShape()
    {
        int count = LocalPointCount;
        if (_world.Length != count)
        {
            _world = new Vector2[count];
        }
        for (int i = 0; i < count; i++)
        {
            var local = LocalPoint(i) + Offset;
            var world = GameObject.TransformPoint(new Vector3(local, 0f));
            _world[i] = new Vector2(world.X, world.Y);
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        RefreshWorldShape();
        return Geometry.PolygonContains(_world, point);
    }
}
