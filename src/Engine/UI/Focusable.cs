using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// Something keys and gamepad can move the highlight to and act on. Its rectangle is <see cref="Size"/> when set
/// (world units, centred on the object), else the widget, collider or sprite on the same object. A button on
/// the same object is pressed when this is activated; buttons without one are focusable as they are.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>The group this belongs to; the navigator can be told to focus only one group.</summary>
    public string Group { get; set; } = "";

    /// <summary>Lower comes first when the highlight appears and nothing was focused yet.</summary>
    public int Order { get; set; }

    public bool Interactable { get; set; } = true;

    public Vector2? Size { get; set; }

    /// <summary>
    /// Chooses where a direction (a unit vector, y up) goes from this item, for items that lie in an order of their
    /// own, such as round a wheel; null, or an object that cannot be focused, leaves it to the nearest item that way.
    /// </summary>
    public Func<Vector2, GameObject?>? Steer { get; set; }

    /// <summary>Raised when Confirm is pressed on it (after a button on the same object is clicked).</summary>
    public event Action? Activated;

    /// <summary>Acts on it as Confirm would.</summary>
    public void Activate()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        GetComponent<Button>()?.Click();
        Activated?.Invoke();
    }

    /// <summary>The rectangle the highlight goes around, world units; false when there is nothing to show.</summary>
    internal bool TryGetBounds(long frame, out Vector2 centre, out Vector2 size)
    {
        var position = GameObject.Position;
        centre = new Vector2(position.X, position.Y);
        if (Size is { } own)
        {
            var scale = GameObject.LossyScale;
            size = new Vector2(own.X * MathF.Abs(scale.X), own.Y * MathF.Abs(scale.Y));
            return true;
        }
        if (GetComponent<Graphic>() is { } graphic)
        {
            return FocusBounds.OfGraphic(graphic, frame, out centre, out size);
        }
        if (GetComponent<Collider2D>() is { } collider)
        {
            return FocusBounds.OfCollider(collider, out centre, out size);
        }
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            return FocusBounds.OfSprite(sprite, out centre, out size);
        }
        size = Vector2.Zero;
        return false;
    }
}
