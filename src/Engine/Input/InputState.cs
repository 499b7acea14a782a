using System.Numerics;

namespace KucukManav.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>What the host read from its devices this frame: the primary pointer and the keys the game uses.</summary>
public struct InputSample
{
    public Vector2 PointerPosition;
    public bool PointerHeld;

    /// <summary>A second finger on a touch screen (touch 1); buttons follow only the primary pointer.</summary>
    public Vector2 SecondPointerPosition;
    public bool SecondPointerHeld;
    public bool EscapePressed;
    public int ScreenWidth;
    public int ScreenHeight;
}

/// <summary>
/// Pointer and touch input for this frame. On a desktop the primary pointer (mouse) is also touch 0, so code
/// written for fingers works with a mouse. Positions are in screen pixels; <see cref="PointerWorld"/> maps
/// through the camera and the letterbox.
/// </summary>
public sealed class InputState
{
    private readonly Camera _camera;
    private readonly Touch[] _touches = new Touch[2];
    private bool _wasHeld;
    private Vector2 _lastPosition;
    private bool _secondWasHeld;
    private Vector2 _secondLastPosition;

    internal InputState(Camera camera) => _camera = camera;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public bool EscapePressed { get; private set; }

    public int ScreenWidth { get; private set; } = (int)Camera.DesignWidth;

    public int ScreenHeight { get; private set; } = (int)Camera.DesignHeight;

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector3 PointerWorld => ScreenToWorld(PointerPosition);

    public Vector3 ScreenToWorld(Vector2 screen) => _camera.ScreenToWorld(screen, ScreenWidth, ScreenHeight);

    public Vector2 WorldToScreen(Vector3 world) => _camera.WorldToScreen(world, ScreenWidth, ScreenHeight);

    internal void Apply(in InputSample sample)
    {
        if (sample.ScreenWidth > 0 && sample.ScreenHeight > 0)
        {
            ScreenWidth = sample.ScreenWidth;
            ScreenHeight = sample.ScreenHeight;
        }
        PointerPosition = sample.PointerPosition;
        PointerHeld = sample.PointerHeld;
        PointerDown = sample.PointerHeld && !_wasHeld;
        PointerUp = !sample.PointerHeld && _wasHeld;
        EscapePressed = sample.EscapePressed;
        TouchCount = 0;
        AddTouch(0, sample.PointerPosition, sample.PointerHeld, _wasHeld, _lastPosition);
        AddTouch(1, sample.SecondPointerPosition, sample.SecondPointerHeld, _secondWasHeld, _secondLastPosition);
        _wasHeld = sample.PointerHeld;
        _lastPosition = sample.PointerPosition;
        _secondWasHeld = sample.SecondPointerHeld;
        _secondLastPosition = sample.SecondPointerPosition;
    }

    private void AddTouch(int fingerId, Vector2 position, bool held, bool wasHeld, Vector2 lastPosition)
    {
        if (!held && !wasHeld)
        {
            return;
        }
        var phase = held && !wasHeld ? TouchPhase.Began
            : !held ? TouchPhase.Ended
            : position != lastPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        _touches[TouchCount++] = new Touch(fingerId, position, phase);
    }
}
