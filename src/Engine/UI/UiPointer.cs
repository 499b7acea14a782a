/*
 * Turns each frame's pointer edges into button clicks and scrollbar drags. Step drives it: Press
 * lets Consider compare the registered widgets and captures the winner, and Release ends the
 * capture. A captured scrollbar keeps following the pointer even off the bar, while a button
 * clicks only if the release lands on it. Front-most is judged by the draw keys the graphics
 * recorded, so a widget has to have been drawn recently to be pressed.
 */
namespace KucukManav.Engine;

/// <summary>Routes the primary pointer to buttons and scrollbars: the front-most widget under it wins.</summary>
public sealed class UiPointer
{
    private readonly List<Button> _buttons = new();
    private readonly List<Scrollbar> _scrollbars = new();
    private Button? _pressed;
    private Scrollbar? _dragged;

    /// <summary>True while the pointer went down on a widget and has not been released.</summary>
    public bool IsCapturing => _pressed is not null || _dragged is not null;

    internal void Add(Component component)
    {
        if (component is Button button)
        {
            _buttons.Add(button);
        }
        else if (component is Scrollbar scrollbar)
        {
            _scrollbars.Add(scrollbar);
        }
    }

    internal void Forget(Component component)
    {
        if (component is Button button)
        {
            _buttons.Remove(button);
            // Dropping the capture too keeps a later Release from clicking a button that has been
            // removed.
            if (_pressed == button)
            {
                _pressed = null;
            }
        }
        else if (component is Scrollbar scrollbar)
        {
            _scrollbars.Remove(scrollbar);
            if (_dragged == scrollbar)
            {
                _dragged = null;
            }
        }
    }

    internal void Step(InputState input, long frame)
    {
        var point = input.PointerWorld;
        // Every edge of the frame is played in order, so a press and release inside one frame is a click.
        if (input.PointerReleasedFirst)
        {
            // This release belongs to an earlier press, so it must end that capture before Press
            // can set a new one.
            Release(point);
        }
        if (input.PointerDown)
        {
            // Uses the place where the pointer went down, not where it has moved to since, to
            // choose the widget.
            Press(input.PressWorld, frame);
        }
        // Runs before the closing Release and accepts PointerUp, so the final position reaches
        // Value before the end-drag listeners run. In the press frame it already centres the
        // handle on the pointer, within its travel.
        if (_dragged is not null && (input.PointerHeld || input.PointerUp))
        {
            _dragged.DragTo(point);
        }
        if (input.PointerTapped)
        {
            Release(point);
        }
    }

    private void Press(System.Numerics.Vector3 point, long frame)
    {
        Component? best = null;
        var bestKey = (int.MinValue, int.MinValue);
        foreach (var button in _buttons)
        {
            Consider(button, button.Interactable, button.Target, point, frame, ref best, ref bestKey);
        }
        // Buttons were considered first, and an equal key does not replace the best, so a button
        // beats a scrollbar on a tie.
        foreach (var scrollbar in _scrollbars)
        {
            Consider(scrollbar, scrollbar.Interactable, scrollbar.Target, point, frame, ref best, ref bestKey);
        }
        if (best is Button pressed)
        {
            _pressed = pressed;
            pressed.IsPressed = true;
        }
        else if (best is Scrollbar dragged)
        {
            _dragged = dragged;
            dragged.IsDragging = true;
        }
    }

    private static void Consider(Component widget, bool interactable, Graphic? target, System.Numerics.Vector3 point,
        long frame, ref Component? best, ref (int, int) bestKey)
    {
        // The graphic must have been drawn in this frame or the previous one: at frame 100, a last
        // draw at 99 passes and 98 does not.
        if (!interactable || target is null || !widget.IsActiveAndEnabled || target.LastDrawFrame < frame - 1)
        {
            return;
        }
        // Keys compare by their first number, then their second; the larger one is in front.
        if (!target.Contains(point) || target.LastDrawKey.CompareTo(bestKey) <= 0)
        {
            return;
        }
        best = widget;
        bestKey = target.LastDrawKey;
    }

    private void Release(System.Numerics.Vector3 point)
    {
        var pressed = _pressed;
        // Cleared before Click runs, so a handler that calls back into this object no longer finds
        // the button captured.
        _pressed = null;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            var target = pressed.Target;
            // Sliding off the button before letting go cancels the click, as does disabling it
            // while it is held.
            if (pressed.IsActiveAndEnabled && target is not null && target.Contains(point))
            {
                pressed.Click();
            }
        }
        var dragged = _dragged;
        _dragged = null;
        dragged?.EndDrag();
    }

    internal void Clear()
    {
        // Captures are dropped silently: neither Click nor EndDrag is called.
        _buttons.Clear();
        _scrollbars.Clear();
        _pressed = null;
        _dragged = null;
    }
}
