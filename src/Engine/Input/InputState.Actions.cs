using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// The actions of keys and gamepad. A held direction (key, d-pad or stick) steps once when pushed and again
/// after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>, so holding moves steadily and a
/// push moves one step.
/// </summary>
public sealed partial class InputState
{
    /// <summary>How far the stick must lean (0 to 1) before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>Below this lean a pushed stick counts as let go; the gap keeps a stick near the edge from chattering.</summary>
    public const float StickReleaseZone = 0.35f;

    public const float RepeatDelay = 0.45f;

    public const float RepeatInterval = 0.18f;

    private ActionCounts _presses;
    private ActionCounts _releases;
    private int _held;
    private int _stickDirection = -1;
    private readonly float[] _heldFor = new float[InputActions.Count];
    private readonly float[] _nextRepeat = new float[InputActions.Count];

    /// <summary>The action was pressed at least once this frame (a held direction also repeats).</summary>
    public bool WasPressed(InputAction action) => _presses[(int)action] > 0;

    public int PressCount(InputAction action) => _presses[(int)action];

    public bool WasReleased(InputAction action) => _releases[(int)action] > 0;

    public bool IsHeld(InputAction action) => (_held & (1 << (int)action)) != 0;

    /// <summary>The direction pressed this frame, if any, as a unit vector in world axes (y up).</summary>
    public bool TryGetDirectionPressed(out Vector2 direction)
    {
        direction = WasPressed(InputAction.Up) ? Vector2.UnitY
            : WasPressed(InputAction.Down) ? -Vector2.UnitY
            : WasPressed(InputAction.Left) ? -Vector2.UnitX
            : WasPressed(InputAction.Right) ? Vector2.UnitX
            : Vector2.Zero;
        return direction != Vector2.Zero;
    }

    private void ApplyActions(in InputSample sample, float deltaSeconds)
    {
        _stickDirection = StickDirection(sample.Stick, _stickDirection);
        int held = sample.ActionsHeld;
        if (_stickDirection >= 0)
        {
            held |= 1 << _stickDirection;
        }
        bool used = false;
        for (int i = 0; i < InputActions.Count; i++)
        {
            int bit = 1 << i;
            bool was = (_held & bit) != 0;
            bool now = (held & bit) != 0;
            int presses = Math.Max(0, sample.ActionPresses[i]);
            int releases = Math.Max(0, sample.ActionReleases[i]);
            if (i == (int)InputAction.Back && sample.EscapePressed && presses == 0)
            {
                presses = 1;
            }
            if (presses == 0 && !was && now)
            {
                presses = 1;
            }
            if (releases == 0 && was && !now)
            {
                releases = 1;
            }
            presses += Repeats(i, now, presses > 0, deltaSeconds);
            _presses[i] = presses;
            _releases[i] = releases;
            used |= presses > 0 && i != (int)InputAction.Fullscreen;
        }
        _held = held;
        if (used)
        {
            LastUsed = InputDevice.Keys;
        }
    }

    private int Repeats(int action, bool held, bool pressedNow, float deltaSeconds)
    {
        if (!InputActions.IsDirection((InputAction)action) || !held || pressedNow)
        {
            _heldFor[action] = 0f;
            _nextRepeat[action] = RepeatDelay;
            return 0;
        }
        _heldFor[action] += deltaSeconds;
        int repeats = 0;
        while (_heldFor[action] + 1e-5f >= _nextRepeat[action])
        {
            repeats++;
            _nextRepeat[action] += RepeatInterval;
        }
        return repeats;
    }

    /// <summary>The direction the stick leans along its stronger axis, with a gap between pushing and letting go.</summary>
    private static int StickDirection(Vector2 stick, int previous)
    {
        float lean = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (lean < StickReleaseZone || (previous < 0 && lean < StickDeadZone))
        {
            return -1;
        }
        var direction = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0f ? InputAction.Right : InputAction.Left)
            : (stick.Y > 0f ? InputAction.Down : InputAction.Up);
        return (int)direction;
    }
}
