using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// Runs a game with no window: a fixed frame time and scripted pointer, key and gamepad input, for tests and the
/// --headless mode. Pointer positions may be given in world units (as the game lays things out) or in screen
/// pixels. Edges scripted between two steps all reach the next frame, as a quick click does in the window.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private InputSample _input;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime, int screenWidth = 1920, int screenHeight = 1080)
    {
        World = world;
        FrameTime = frameTime;
        _input.ScreenWidth = screenWidth;
        _input.ScreenHeight = screenHeight;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public Settings Settings => World.Settings;

    public Log Log => World.Log;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(FrameTime, _input);
            _input.ClearEdges();
        }
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within the time limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void PressAt(Vector2 world) => PressAtScreen(ToScreen(world));

    public void MoveTo(Vector2 world) => _input.PointerPosition = ToScreen(world);

    public void Release()
    {
        if (_input.PointerHeld)
        {
            _input.PointerReleases++;
        }
        _input.PointerHeld = false;
    }

    public void PressAtScreen(Vector2 screen)
    {
        if (!_input.PointerHeld)
        {
            _input.PointerPresses++;
            _input.PressPosition = screen;
        }
        _input.PointerPosition = screen;
        _input.PointerHeld = true;
    }

    /// <summary>Puts a second finger down (or moves it) at a world point, as on a touch screen.</summary>
    public void PressSecondAt(Vector2 world)
    {
        _input.SecondPointerPosition = ToScreen(world);
        _input.SecondPointerHeld = true;
    }

    public void ReleaseSecond() => _input.SecondPointerHeld = false;

    public void PressEscape() => _input.EscapePressed = true;

    /// <summary>Presses and releases at a world point inside one frame (a click quicker than a frame), stepping it.</summary>
    public void TapWithinFrame(Vector2 world) => TapWithinFrameAtScreen(ToScreen(world));

    public void TapWithinFrameAtScreen(Vector2 screen)
    {
        _input.PressPosition = screen;
        _input.PointerPosition = screen;
        _input.PointerPresses++;
        _input.PointerReleases++;
        if (_input.PointerHeld)
        {
            // Held from before: this frame lets go, then taps.
            _input.PointerReleases++;
            _input.PointerHeld = false;
        }
        Step();
    }

    /// <summary>Holds an action's key or button down from the next step (a d-pad direction is held the same way).</summary>
    public void PressAction(InputAction action)
    {
        if (!_input.IsHeld(action))
        {
            _input.ActionPresses[(int)action]++;
        }
        _input.Hold(action, true);
    }

    public void ReleaseAction(InputAction action)
    {
        if (_input.IsHeld(action))
        {
            _input.ActionReleases[(int)action]++;
        }
        _input.Hold(action, false);
    }

    /// <summary>Presses and releases an action inside the next frame, without stepping.</summary>
    public void PushAction(InputAction action)
    {
        _input.ActionPresses[(int)action]++;
        _input.ActionReleases[(int)action]++;
    }

    /// <summary>Presses and releases an action inside one frame (a quick key press), stepping that frame.</summary>
    public void TapAction(InputAction action)
    {
        PushAction(action);
        Step();
    }

    /// <summary>Leans the gamepad's left stick, each axis -1 to 1, x to the right and y downwards; zero lets it go.</summary>
    public void SetStick(Vector2 stick) => _input.Stick = stick;

    /// <summary>Presses, holds for a frame and releases at a world point, stepping the frames.</summary>
    public void Tap(Vector2 world)
    {
        PressAt(world);
        Step();
        Release();
        Step();
    }

    public void Tap(GameObject target) => Tap(new Vector2(target.Position.X, target.Position.Y));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        PressAt(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            MoveTo(new Vector2(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t));
            Step();
        }
        Release();
        Step();
    }

    public GameObject? Find(string name) => World.Find(name);

    public T? FindComponent<T>() where T : class => World.FindComponent<T>();

    public T Require<T>() where T : class =>
        World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    private Vector2 ToScreen(Vector2 world) =>
        World.Camera.WorldToScreen(new Vector3(world, 0f), _input.ScreenWidth, _input.ScreenHeight);
}
