using System.Numerics;

namespace KucukManav.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// One finger. <see cref="BeganThisFrame"/> marks a touch that went down in this same frame: with the phase
/// <see cref="TouchPhase.Ended"/> it is a tap that began and ended between two frames.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, bool BeganThisFrame = false);

/// <summary>Which kind of device the player used last: the pointer (mouse, finger) or keys and gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keys,
}

/// <summary>
/// Pointer, touch and action input for this frame. On a desktop the primary pointer (mouse) is also touch 0, so
/// code written for fingers works with a mouse. Positions are in screen pixels; <see cref="PointerWorld"/> maps
/// through the camera and the letterbox. Every edge since the last frame counts, so a press and release that
/// both fall inside one frame show as <see cref="PointerDown"/> and <see cref="PointerUp"/> together.
/// </summary>
public sealed partial class InputState
{
    /// <summary>How far (screen pixels) the pointer must move in a frame to count as using the pointer.</summary>
    public const float PointerMoveThreshold = 3f;

    private readonly Camera _camera;
    private readonly Touch[] _touches = new Touch[2];
    private bool _wasHeld;
    private bool _seenFrame;
    private Vector2 _lastPosition;
    private bool _releasedFirst;
    private bool _secondWasHeld;
    private Vector2 _secondLastPosition;

    internal InputState(Camera camera) => _camera = camera;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down at least once this frame (it may have come up again too).</summary>
    public bool PointerDown => PointerPressCount > 0;

    /// <summary>The pointer is down at the end of the frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer came up at least once this frame.</summary>
    public bool PointerUp => PointerReleaseCount > 0;

    public int PointerPressCount { get; private set; }

    public int PointerReleaseCount { get; private set; }

    /// <summary>Where the pointer went down this frame (screen pixels); the pointer position when it did not.</summary>
    public Vector2 PressPosition { get; private set; }

    public Vector3 PressWorld => ScreenToWorld(PressPosition);

    /// <summary>The pointer was down from the last frame and came up before going down again this frame.</summary>
    public bool PointerReleasedFirst => _releasedFirst;

    /// <summary>A press of this frame was released in this frame too: a tap shorter than a frame.</summary>
    public bool PointerTapped => PointerPressCount > 0 && PointerReleaseCount > (_releasedFirst ? 1 : 0) && !PointerHeld;

    /// <summary>Back was pressed this frame (Escape, or the gamepad's B or Start).</summary>
    public bool EscapePressed => WasPressed(InputAction.Back);

    /// <summary>The pointer, once pressed or moved; keys and gamepad once an action other than fullscreen is pressed.</summary>
    public InputDevice LastUsed { get; private set; } = InputDevice.Pointer;

    public int ScreenWidth { get; private set; } = (int)Camera.DesignWidth;

    public int ScreenHeight { get; private set; } = (int)Camera.DesignHeight;

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector3 PointerWorld => ScreenToWorld(PointerPosition);

    public Vector3 ScreenToWorld(Vector2 screen) => _camera.ScreenToWorld(screen, ScreenWidth, ScreenHeight);

    public Vector2 WorldToScreen(Vector3 world) => _camera.WorldToScreen(world, ScreenWidth, ScreenHeight);

    internal void Apply(in InputSample sample, float deltaSeconds = 0f)
    {
        if (sample.ScreenWidth > 0 && sample.ScreenHeight > 0)
        {
            ScreenWidth = sample.ScreenWidth;
            ScreenHeight = sample.ScreenHeight;
        }
        ApplyPointer(sample);
        ApplyActions(sample, deltaSeconds);
        _seenFrame = true;
    }

    private void ApplyPointer(in InputSample sample)
    {
        PointerPosition = sample.PointerPosition;
        PointerHeld = sample.PointerHeld;
        int presses = Math.Max(0, sample.PointerPresses);
        int releases = Math.Max(0, sample.PointerReleases);
        // A host that knows only states reports none; a change of state is then one edge.
        if (presses == 0 && !_wasHeld && sample.PointerHeld)
        {
            presses = 1;
        }
        if (releases == 0 && _wasHeld && !sample.PointerHeld)
        {
            releases = 1;
        }
        PointerPressCount = presses;
        PointerReleaseCount = releases;
        _releasedFirst = _wasHeld && releases > 0;
        PressPosition = presses > 0 && sample.PointerPresses > 0 ? sample.PressPosition : sample.PointerPosition;
        bool moved = _seenFrame && Vector2.Distance(sample.PointerPosition, _lastPosition) > PointerMoveThreshold;
        if (presses > 0 || moved)
        {
            LastUsed = InputDevice.Pointer;
        }
        TouchCount = 0;
        UpdateTouch();
        UpdateSecondTouch(sample);
        _wasHeld = sample.PointerHeld;
        _lastPosition = sample.PointerPosition;
    }

    private void UpdateTouch()
    {
        if (!PointerHeld && !PointerUp)
        {
            return;
        }
        var phase = !PointerHeld ? TouchPhase.Ended
            : PointerDown ? TouchPhase.Began
            : PointerPosition != _lastPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        _touches[TouchCount++] = new Touch(0, PointerPosition, phase, PointerDown);
    }

    /// <summary>A second finger is only ever a held state (touch screens report no quicker edges for it).</summary>
    private void UpdateSecondTouch(in InputSample sample)
    {
        bool held = sample.SecondPointerHeld;
        if (held || _secondWasHeld)
        {
            var phase = held && !_secondWasHeld ? TouchPhase.Began
                : !held ? TouchPhase.Ended
                : sample.SecondPointerPosition != _secondLastPosition ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches[TouchCount++] = new Touch(1, sample.SecondPointerPosition, phase, phase == TouchPhase.Began);
        }
        _secondWasHeld = held;
        _secondLastPosition = sample.SecondPointerPosition;
    }
}
