/*
 * Works out a centre and size along the world axes for a widget, collider or sprite, with a result
 * saying whether it can be highlighted now; the focus code uses these both to draw the ring and to
 * choose the next item.
 */
using System.Numerics;

namespace KucukManav.Engine;

/// <summary>The world rectangle of a widget, collider or sprite, for the focus highlight.</summary>
internal static class FocusBounds
{
    /// <summary>A widget counts only where it was drawn in the last frame, as for the pointer.</summary>
    public static bool OfGraphic(Graphic graphic, long frame, out Vector2 centre, out Vector2 size)
    {
        var position = graphic.GameObject.Position;
        var scale = graphic.GameObject.LossyScale;
        centre = new Vector2(position.X, position.Y);
        // A mirrored object has a negative scale, so width 2 at scale -1.5 still gives 3; rotation
        // is ignored.
        size = new Vector2(graphic.Size.X * MathF.Abs(scale.X), graphic.Size.Y * MathF.Abs(scale.Y));
        // At frame 10, a last draw in frame 9 passes and one in 8 fails.
        return graphic.Enabled && graphic.LastDrawFrame >= frame - 1;
    }

    public static bool OfCollider(Collider2D collider, out Vector2 centre, out Vector2 size)
    {
        collider.RefreshWorldShape();
        var points = collider.WorldPoints;
        // Checked first because points[0] below needs at least one point.
        if (points.Length == 0 || !collider.Enabled)
        {
            centre = size = Vector2.Zero;
            return false;
        }
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        // Points (0,0), (2,1) and (1,3) give centre (1,1.5) and size (2,3).
        centre = (min + max) / 2f;
        size = max - min;
        return true;
    }

    public static bool OfSprite(SpriteRenderer sprite, out Vector2 centre, out Vector2 size)
    {
        var position = sprite.GameObject.Position;
        var scale = sprite.GameObject.LossyScale;
        centre = new Vector2(position.X, position.Y);
        // The renderer's own size wins over the picture's; with neither, the size is zero.
        var own = sprite.Size ?? (sprite.Sprite is { } picture ? new Vector2(picture.WorldWidth, picture.WorldHeight) : Vector2.Zero);
        size = new Vector2(own.X * MathF.Abs(scale.X), own.Y * MathF.Abs(scale.Y));
        return sprite.ShouldDraw;
    }
}
