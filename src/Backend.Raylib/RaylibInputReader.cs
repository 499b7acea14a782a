using System.Numerics;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Reads the mouse, touch, keys and the first gamepad into the engine's input sample once a frame, keeping the
/// edges that fell between two frames: key presses come from raylib's queue of pressed keys, and mouse clicks
/// from the X server's raw events when there is one (raylib alone keeps only the last button state).
/// </summary>
internal sealed class RaylibInputReader : IDisposable
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Key, InputAction Action)[] Keys =
    {
        (KeyboardKey.Up, InputAction.Up),
        (KeyboardKey.Down, InputAction.Down),
        (KeyboardKey.Left, InputAction.Left),
        (KeyboardKey.Right, InputAction.Right),
        (KeyboardKey.Enter, InputAction.Confirm),
        (KeyboardKey.KpEnter, InputAction.Confirm),
        (KeyboardKey.Space, InputAction.Confirm),
        (KeyboardKey.Escape, InputAction.Back),
        (KeyboardKey.F11, InputAction.Fullscreen),
    };

    private static readonly (GamepadButton Button, InputAction Action)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, InputAction.Up),
        (GamepadButton.LeftFaceDown, InputAction.Down),
        (GamepadButton.LeftFaceLeft, InputAction.Left),
        (GamepadButton.LeftFaceRight, InputAction.Right),
        (GamepadButton.RightFaceDown, InputAction.Confirm),
        (GamepadButton.RightFaceRight, InputAction.Back),
        (GamepadButton.MiddleRight, InputAction.Back),
    };

    private readonly X11ButtonEdges? _clicks = X11ButtonEdges.TryOpen();
    private int _actionsHeld;
    private bool _mouseHeld;
    private bool _heldByState;

    public InputSample Read()
    {
        var sample = new InputSample
        {
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
        };
        ReadPointer(ref sample);
        ReadActions(ref sample);
        return sample;
    }

    public void Dispose() => _clicks?.Dispose();

    private void ReadPointer(ref InputSample sample)
    {
        int touches = GetTouchPointCount();
        sample.SecondPointerHeld = touches > 1;
        sample.SecondPointerPosition = touches > 1 ? GetTouchPosition(1) : default;
        if (touches > 0)
        {
            sample.PointerPosition = GetTouchPosition(0);
            sample.PointerHeld = true;
            _mouseHeld = false;
            return;
        }
        var position = GetMousePosition();
        sample.PointerPosition = position;
        sample.PressPosition = position;
        if (_clicks is null)
        {
            sample.PointerHeld = IsMouseButtonDown(MouseButton.Left);
            return;
        }
        int presses = 0, releases = 0;
        _clicks.Drain(ref presses, ref releases);
        bool inside = position.X >= 0f && position.Y >= 0f && position.X < sample.ScreenWidth && position.Y < sample.ScreenHeight;
        // The raw events come from the whole screen: a press elsewhere is not ours, a release ends our own hold.
        if (!inside && !_mouseHeld)
        {
            presses = releases = 0;
        }
        FollowStateWhereRawEventsAreMissing(inside, ref presses, releases);
        int net = presses - releases;
        _mouseHeld = _mouseHeld ? net >= 0 : net > 0;
        sample.PointerPresses = presses;
        sample.PointerReleases = releases;
        sample.PointerHeld = _mouseHeld;
    }

    /// <summary>
    /// The X server makes some presses up without raw events (a touch screen driving the pointer); raylib's state
    /// then says what happened. A raw press arriving after that state is the same press, and is not counted twice.
    /// </summary>
    private void FollowStateWhereRawEventsAreMissing(bool inside, ref int presses, int releases)
    {
        bool stateDown = IsMouseButtonDown(MouseButton.Left);
        if (_heldByState && presses > 0)
        {
            presses--;
            _heldByState = false;
            return;
        }
        if (presses > 0 || releases > 0)
        {
            return;
        }
        if (!_mouseHeld && stateDown && inside)
        {
            _mouseHeld = _heldByState = true;
        }
        else if (_mouseHeld && _heldByState && !stateDown)
        {
            _mouseHeld = _heldByState = false;
        }
    }

    private void ReadActions(ref InputSample sample)
    {
        // Every key pressed since the last frame is queued, even one already let go again.
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (TryMapKey((KeyboardKey)key, out var action))
            {
                sample.ActionPresses[(int)action]++;
            }
        }
        foreach (var (key, action) in Keys)
        {
            if (IsKeyDown(key))
            {
                sample.Hold(action, true);
            }
        }
        if (IsGamepadAvailable(Gamepad))
        {
            foreach (var (button, action) in Buttons)
            {
                if (IsGamepadButtonDown(Gamepad, button))
                {
                    sample.Hold(action, true);
                }
            }
            sample.Stick = new Vector2(GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }
        for (int i = 0; i < InputActions.Count; i++)
        {
            // Presses and releases alternate, so the releases follow from the presses and the two held states.
            int was = (_actionsHeld >> i) & 1;
            int now = (sample.ActionsHeld >> i) & 1;
            sample.ActionReleases[i] = Math.Max(0, sample.ActionPresses[i] + was - now);
        }
        _actionsHeld = sample.ActionsHeld;
    }

    private static bool TryMapKey(KeyboardKey key, out InputAction action)
    {
        foreach (var (candidate, mapped) in Keys)
        {
            if (candidate == key)
            {
                action = mapped;
                return true;
            }
        }
        action = default;
        return false;
    }
}
