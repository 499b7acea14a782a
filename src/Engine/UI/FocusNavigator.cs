using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// Moves a highlight between the world's focusables and buttons with the direction actions, and acts on the
/// highlighted one with Confirm. The highlight shows once keys or a gamepad are used and hides when the pointer
/// is; the first press while it is hidden only shows it. Going past the last item in a direction wraps to the
/// far side. <see cref="Group"/> limits the focus to one group; when the highlighted item leaves it (or goes
/// away), a showing highlight moves to the first item left.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How much a sideways step costs against a step straight ahead when picking the nearest item.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>An item must lie at least this far (world units) ahead to count as being in that direction.</summary>
    private const float AheadEpsilon = 0.01f;

    private readonly List<Component> _candidates = new();
    private Component? _focused;
    private bool _lostUnderHighlight;

    /// <summary>Only focusables of this group can be focused; null lets every focusable and button be.</summary>
    public string? Group { get; set; }

    public bool IsHighlightShown { get; private set; }

    /// <summary>The object the highlight is on (it may be hidden while the pointer is in use).</summary>
    public GameObject? Focused => _focused?.GameObject;

    public Color HighlightColor { get; set; } = new(1f, 0.78f, 0.1f);

    public Color HighlightEdgeColor { get; set; } = new(0.2f, 0.1f, 0f, 0.85f);

    /// <summary>Width of the ring, world units.</summary>
    public float HighlightThickness { get; set; } = 0.12f;

    /// <summary>Gap between the item and the ring, world units.</summary>
    public float HighlightPadding { get; set; } = 0.1f;

    /// <summary>Puts the highlight on this object's focusable or button; false when it cannot be focused now.</summary>
    public bool Focus(GameObject target)
    {
        var component = (Component?)target.GetComponent<Focusable>() ?? target.GetComponent<Button>();
        if (component is null || !CanFocus(component, long.MaxValue))
        {
            return false;
        }
        _focused = component;
        return true;
    }

    public void ClearFocus()
    {
        _focused = null;
        _lostUnderHighlight = false;
    }

    internal void Add(Component component)
    {
        if (component is Focusable or Button)
        {
            _candidates.Add(component);
        }
    }

    internal void Forget(Component component)
    {
        if (component is not (Focusable or Button))
        {
            return;
        }
        _candidates.Remove(component);
        if (_focused == component)
        {
            _focused = null;
            _lostUnderHighlight = IsHighlightShown;
        }
    }

    internal void Step(InputState input, long frame)
    {
        bool wasShown = IsHighlightShown;
        if ((_focused is not null && !CanFocus(_focused, frame)) || (_focused is null && _lostUnderHighlight))
        {
            // The item went away or out of the group under a showing highlight: it moves on rather than vanishing.
            _focused = wasShown ? First(frame) : null;
        }
        _lostUnderHighlight = false;
        wasShown &= _focused is not null;
        if (input.TryGetDirectionPressed(out var direction))
        {
            _focused = !wasShown || _focused is null
                ? _focused ?? First(frame)
                : Steered(_focused, direction, frame) ?? Next(_focused, direction, frame);
        }
        else if (input.WasPressed(InputAction.Confirm))
        {
            if (wasShown)
            {
                Activate(_focused!);
            }
            else
            {
                _focused ??= First(frame);
            }
        }
        IsHighlightShown = input.LastUsed == InputDevice.Keys && _focused is not null;
    }

    internal void Draw(RenderList list, long frame)
    {
        if (!IsHighlightShown || _focused is null || !TryGetBounds(_focused, frame, out var centre, out var size))
        {
            return;
        }
        float ring = HighlightThickness;
        var inner = size + new Vector2(HighlightPadding * 2f);
        list.Add(Ring(centre, inner, ring * 1.8f, HighlightEdgeColor), int.MaxValue, isUi: true);
        list.Add(Ring(centre, inner + new Vector2(ring * 0.4f), ring, HighlightColor), int.MaxValue, isUi: true);
    }

    private static DrawCommand Ring(Vector2 centre, Vector2 size, float thickness, Color color) => new()
    {
        Kind = DrawKind.RoundedOutline,
        X = centre.X,
        Y = centre.Y,
        Width = size.X,
        Height = size.Y,
        OutlineWidth = thickness,
        Color = color,
        FillAmount = 1f,
    };

    private static void Activate(Component target)
    {
        if (target is Focusable focusable)
        {
            focusable.Activate();
        }
        else if (target is Button button && button.IsActiveAndEnabled)
        {
            button.Click();
        }
    }

    /// <summary>The lowest order first, then the top-most, then the left-most.</summary>
    private Component? First(long frame)
    {
        Component? best = null;
        var bestKey = (Order: int.MaxValue, Y: float.MinValue, X: float.MaxValue);
        foreach (var candidate in _candidates)
        {
            if (!CanFocus(candidate, frame) || !TryGetBounds(candidate, frame, out var centre, out _))
            {
                continue;
            }
            int order = candidate is Focusable focusable ? focusable.Order : 0;
            bool better = order != bestKey.Order ? order < bestKey.Order
                : centre.Y != bestKey.Y ? centre.Y > bestKey.Y
                : centre.X < bestKey.X;
            if (best is null || better)
            {
                best = candidate;
                bestKey = (order, centre.Y, centre.X);
            }
        }
        return best;
    }

    /// <summary>Where the item's own steering sends this direction, if it can be focused.</summary>
    private Component? Steered(Component from, Vector2 direction, long frame)
    {
        if (from is not Focusable { Steer: { } steer } || steer(direction) is not { } target)
        {
            return null;
        }
        var component = (Component?)target.GetComponent<Focusable>() ?? target.GetComponent<Button>();
        return component is not null && CanFocus(component, frame) ? component : null;
    }

    /// <summary>The nearest item ahead; with none ahead, the one farthest behind (wrapping round); else stays.</summary>
    private Component Next(Component from, Vector2 direction, long frame)
    {
        if (!TryGetBounds(from, frame, out var origin, out _))
        {
            return from;
        }
        Component? ahead = null;
        Component? behind = null;
        float aheadScore = float.MaxValue;
        float behindScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from || !CanFocus(candidate, frame) || !TryGetBounds(candidate, frame, out var centre, out _))
            {
                continue;
            }
            var offset = centre - origin;
            float along = Vector2.Dot(offset, direction);
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + SidewaysWeight * sideways;
            if (along > AheadEpsilon && score < aheadScore)
            {
                ahead = candidate;
                aheadScore = score;
            }
            else if (along < -AheadEpsilon && score < behindScore)
            {
                behind = candidate;
                behindScore = score;
            }
        }
        return ahead ?? behind ?? from;
    }

    private bool CanFocus(Component candidate, long frame)
    {
        if (!candidate.IsActiveAndEnabled)
        {
            return false;
        }
        if (candidate is Focusable focusable)
        {
            return focusable.Interactable && (Group is null || focusable.Group == Group)
                && (frame == long.MaxValue || focusable.TryGetBounds(frame, out _, out _));
        }
        var button = (Button)candidate;
        // A button with its own focusable is reached through that.
        if (Group is not null || !button.Interactable || button.GetComponent<Focusable>() is not null)
        {
            return false;
        }
        return frame == long.MaxValue || TryGetBounds(button, frame, out _, out _);
    }

    private static bool TryGetBounds(Component candidate, long frame, out Vector2 centre, out Vector2 size)
    {
        if (candidate is Focusable focusable)
        {
            return focusable.TryGetBounds(frame, out centre, out size);
        }
        if (((Button)candidate).Target is { } graphic)
        {
            return FocusBounds.OfGraphic(graphic, frame, out centre, out size);
        }
        centre = size = Vector2.Zero;
        return false;
    }
}
