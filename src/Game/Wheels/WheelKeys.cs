using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// Keys and gamepad on a wheel. The highlight sits on one of the wheel's items (letters or cards); Right moves it
/// to the next item clockwise and Left anticlockwise, and the wheel turns a step the other way so the highlight
/// stays where the child looks; at a limit the wheel stays and only the highlight moves on. Up and Down lead to
/// the scene's buttons. Confirm acts on the item as a tap does. While the pointer is in use the highlight, hidden,
/// waits on the item nearest the wheel's <see cref="Spot"/>.
/// </summary>
public sealed class WheelKeys : Component
{
    /// <summary>The wheel's items in order round it, anticlockwise.</summary>
    public IReadOnlyList<GameObject> Items { get; set; } = Array.Empty<GameObject>();

    /// <summary>Turns the wheel a resting step, positive anticlockwise; a limit holds it.</summary>
    public Action<int>? TurnStep { get; set; }

    /// <summary>Acts on an item as a tap on it does.</summary>
    public Action<GameObject>? Act { get; set; }

    /// <summary>Where Up and Down lead from the wheel: the nearest of these sideways.</summary>
    public IReadOnlyList<GameObject> Above { get; set; } = Array.Empty<GameObject>();

    public IReadOnlyList<GameObject> Below { get; set; } = Array.Empty<GameObject>();

    /// <summary>The world point the highlight waits nearest to, until the keys are used.</summary>
    public Func<Vector2>? Spot { get; set; }

    protected override void Start()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            var focusable = item.GetComponent<Focusable>() ?? item.AddComponent<Focusable>();
            int index = i;
            focusable.Steer = direction => Steer(index, direction);
            focusable.Activated += () => Act?.Invoke(item);
        }
    }

    protected override void Update()
    {
        var focus = World.Focus;
        if (focus.IsHighlightShown || Spot is null || (focus.Focused is { } focused && IndexOf(focused) < 0))
        {
            return;
        }
        if (NearestTo(Spot()) is { } nearest && nearest != focus.Focused)
        {
            focus.Focus(nearest);
        }
    }

    private GameObject? Steer(int index, Vector2 direction)
    {
        if (MathF.Abs(direction.Y) > MathF.Abs(direction.X))
        {
            return NearestSideways(direction.Y > 0f ? Above : Below, Items[index].Position.X);
        }
        // Clockwise is the lower index; the wheel turns the other way to bring that item to where this one is.
        int step = direction.X > 0f ? -1 : 1;
        int next = index + step;
        if (next < 0 || next >= Items.Count)
        {
            return null;
        }
        TurnStep?.Invoke(-step);
        return Items[next];
    }

    private GameObject? NearestTo(Vector2 point)
    {
        GameObject? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (!item.ActiveInHierarchy)
            {
                continue;
            }
            var position = item.Position;
            float distance = Vector2.DistanceSquared(point, new Vector2(position.X, position.Y));
            if (distance < best)
            {
                nearest = item;
                best = distance;
            }
        }
        return nearest;
    }

    private static GameObject? NearestSideways(IReadOnlyList<GameObject> targets, float x)
    {
        GameObject? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            float distance = MathF.Abs(targets[i].Position.X - x);
            if (targets[i].ActiveInHierarchy && distance < best)
            {
                nearest = targets[i];
                best = distance;
            }
        }
        return nearest;
    }

    private int IndexOf(GameObject target)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            if (Items[i] == target)
            {
                return i;
            }
        }
        return -1;
    }
}
