/*
 * Supplies the four corners of a rectangle centred on the local origin, in order around its edge;
 * the base class adds the offset and transforms them.
 */
using System.Numerics;

namespace KucukManav.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override int LocalPointCount => 4;

    protected override Vector2 LocalPoint(int index)
    {
        float hx = Size.X / 2f;
        float hy = Size.Y / 2f;
        return index switch
        {
            0 => new Vector2(-hx, -hy),
            1 => new Vector2(hx, -hy),
            2 => new Vector2(hx, hy),
            _ => new Vector2(-hx, hy),
        };
    }
}
