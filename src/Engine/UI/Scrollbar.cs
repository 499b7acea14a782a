/*
 * Turns a pointer position into a 0..1 value, tells listeners when it changes and draws the handle
 * where that value puts it. UiPointer sets IsDragging on a press, calls DragTo while the pointer
 * is down and EndDrag at the release. DragTo writes through Value, so a drag reaches the same
 * listeners as an assignment from code. DragTo and DrawHandle rely on the same travel, bar length
 * less handle length, and must change together or the handle drifts from the pointer.
 */
namespace KucukManav.Engine;

public enum ScrollDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A bar with a handle that the pointer drags; <see cref="Value"/> runs 0..1 along the bar. Its rectangle is
/// the <see cref="Graphic"/> on the same object; the handle is drawn by this component.
/// </summary>
public sealed class Scrollbar : Component
{
    private readonly List<Action<float>> _onValueChanged = new();
    private readonly List<Action> _onEndDrag = new();
    private float _value;

    public ScrollDirection Direction { get; set; } = ScrollDirection.LeftToRight;

    /// <summary>Share of the bar the handle covers, 0..1.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public Sprite? HandleSprite { get; set; }

    public Color HandleColor { get; set; } = Color.White;

    public bool Interactable { get; set; } = true;

    public bool IsDragging { get; internal set; }

    public float Value
    {
        get => _value;
        set
        {
            float clamped = Mathf.Clamp01(value);
            // Compared after clamping, so at 1 an assignment of 1.5 notifies nobody. Two controls
            // that copy each other's value therefore settle instead of recursing.
            if (clamped == _value)
            {
                return;
            }
            _value = clamped;
            // The field is already stored, so a handler that reads Value sees the new number.
            // Looping by index tolerates a handler that adds another one during the call.
            for (int i = 0; i < _onValueChanged.Count; i++)
            {
                _onValueChanged[i](_value);
            }
        }
    }

    /// <summary>Sets the value without telling the listeners (for code that mirrors another control).</summary>
    public void SetValueWithoutNotify(float value) => _value = Mathf.Clamp01(value);

    public void AddValueChangedListener(Action<float> handler) => _onValueChanged.Add(handler);

    public void AddEndDragListener(Action handler) => _onEndDrag.Add(handler);

    internal Graphic? Target => GameObject.GetComponent<Graphic>();

    internal void DragTo(System.Numerics.Vector3 worldPoint)
    {
        var target = Target;
        if (target is null)
        {
            return;
        }
        var local = GameObject.InverseTransformPoint(worldPoint);
        float length = Direction == ScrollDirection.LeftToRight ? target.Size.X : target.Size.Y;
        float along = Direction == ScrollDirection.LeftToRight ? local.X : local.Y;
        // The handle's centre covers only this distance, half on each side of the local origin.
        // With length 10 and HandleSize 0.2 it is 8, so positions -4, 0 and 4 give 0, 0.5 and 1;
        // the setter clamps anything beyond.
        float travel = length * (1f - HandleSize);
        // A handle as long as the bar has nowhere to go, so the value becomes 0 instead of
        // dividing by zero.
        Value = travel <= 0f ? 0f : (along + travel / 2f) / travel;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        for (int i = 0; i < _onEndDrag.Count; i++)
        {
            _onEndDrag[i]();
        }
    }

    internal void DrawHandle(RenderList list, int order)
    {
        var target = Target;
        if (target is null)
        {
            return;
        }
        float length = Direction == ScrollDirection.LeftToRight ? target.Size.X : target.Size.Y;
        float handle = length * HandleSize;
        // The inverse of DragTo: with length 10 and handle 2, a Value of 0.25 gives -0.25 * 8 =
        // -2.
        float offset = (Value - 0.5f) * (length - handle);
        var local = Direction == ScrollDirection.LeftToRight
            ? new System.Numerics.Vector3(offset, 0f, 0f)
            : new System.Numerics.Vector3(0f, offset, 0f);
        var world = GameObject.TransformPoint(local);
        var scale = GameObject.LossyScale;
        var command = new DrawCommand
        {
            Kind = HandleSprite is null ? DrawKind.Rectangle : DrawKind.Sprite,
            Texture = HandleSprite?.Texture ?? 0,
            X = world.X,
            Y = world.Y,
            Width = (Direction == ScrollDirection.LeftToRight ? handle : target.Size.X) * scale.X,
            Height = (Direction == ScrollDirection.LeftToRight ? target.Size.Y : handle) * scale.Y,
            Rotation = GameObject.Rotation,
            Color = HandleColor,
            FillAmount = 1f,
        };
        list.Add(command, order, isUi: true);
    }
}
