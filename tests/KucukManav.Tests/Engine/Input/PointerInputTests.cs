/*
 * Covers the pointer from raw sample to game state: its down, held and up flags, its role as touch
 * 0, and the mapping between window pixels and world units. Frame turns a held flag, a position
 * and a window size into one sample and advances the world by one frame. Edges and touch phases
 * depend on the frame before, so the sequence tests record the state after every call. The
 * letterbox and moved-camera tests call the viewport and camera directly, without a frame.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Input;

public sealed class PointerInputTests
{
    /// <summary>
    /// Serves both world units and pixels, which the scaled window sizes bring back with small
    /// float errors.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private readonly World _world = TestWorld.Create();

    [Fact]
    public void ThePointerReportsGoingDownAndUpInTheFrameItHappens()
    {
        // Has two separate presses, the second held for a single frame, so down and up must show
        // again after an idle frame.
        bool[] held = { false, true, true, false, false, true, false };
        var seen = new List<(bool Down, bool Held, bool Up)>();

        foreach (bool isHeld in held)
        {
            Frame(isHeld, new Vector2(100f, 100f));
            seen.Add((_world.Input.PointerDown, _world.Input.PointerHeld, _world.Input.PointerUp));
        }

        var expected = new List<(bool, bool, bool)>
        {
            (false, false, false),
            (true, true, false),
            (false, true, false),
            (false, false, true),
            (false, false, false),
            (true, true, false),
            (false, false, true),
        };
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TheMouseIsAlsoTheFirstTouchWithItsPhases()
    {
        (bool Held, float X)[] frames = { (true, 10f), (true, 10f), (true, 20f), (true, 20f), (false, 20f), (false, 20f) };
        var phases = new List<string>();

        foreach (var (held, x) in frames)
        {
            Frame(held, new Vector2(x, 50f));
            if (_world.Input.TouchCount == 0)
            {
                // The frame after Ended has no touch, and GetTouch(0) would throw there, as the
                // last assertion confirms.
                phases.Add("none");
                continue;
            }
            var touch = _world.Input.GetTouch(0);
            Assert.Equal(0, touch.FingerId);
            Assert.Equal(new Vector2(x, 50f), touch.Position);
            phases.Add(touch.Phase.ToString());
        }

        Assert.Equal(new[] { "Began", "Stationary", "Moved", "Stationary", "Ended", "none" }, phases);
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Input.GetTouch(0));
    }

    /// <summary>
    /// The design area is 19.2 by 10.8 units around the camera, with y pointing up. At 1920 by 1080
    /// a unit is 100 pixels, so (1440, 270) gives (1440 - 960) / 100 = 4.8 and (540 - 270) / 100 =
    /// 2.7. In the other windows the bars are taken off first, so the picture's corner still maps
    /// to (-9.6, 5.4).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, -9.6f, 5.4f)]
    [InlineData(1920, 1080, 960f, 540f, 0f, 0f)]
    [InlineData(1920, 1080, 1920f, 1080f, 9.6f, -5.4f)]
    [InlineData(1920, 1080, 1440f, 270f, 4.8f, 2.7f)]
    [InlineData(1000, 1000, 0f, 218.75f, -9.6f, 5.4f)]
    [InlineData(1000, 1000, 500f, 500f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f, 781.25f, 9.6f, -5.4f)]
    [InlineData(2560, 1080, 320f, 0f, -9.6f, 5.4f)]
    [InlineData(2560, 1080, 1280f, 540f, 0f, 0f)]
    [InlineData(2560, 1080, 2240f, 1080f, 9.6f, -5.4f)]
    [InlineData(1280, 720, 320f, 180f, -4.8f, 2.7f)]
    public void ScreenPointsMapToTheWorldThroughTheLetterbox(int width, int height, float sx, float sy, float wx, float wy)
    {
        Frame(false, new Vector2(sx, sy), width, height);

        var world = _world.Input.PointerWorld;
        Assert.Equal(wx, world.X, Tolerance);
        Assert.Equal(wy, world.Y, Tolerance);

        // Going back to pixels must give the starting point, which ties the two directions of the
        // mapping together.
        var back = _world.Input.WorldToScreen(world);
        Assert.Equal(sx, back.X, Tolerance);
        Assert.Equal(sy, back.Y, Tolerance);
    }

    /// <summary>
    /// The smaller of the two window ratios sets the scale. For 1000 by 1000 that is 1000 / 1920,
    /// so the height is 562.5 and each bar is (1000 - 562.5) / 2 = 218.75; for 2560 by 1080 the
    /// bars are at the sides, (2560 - 1920) / 2 = 320.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    [InlineData(1000, 1000, 0f, 218.75f, 1000f, 562.5f)]
    [InlineData(2560, 1080, 320f, 0f, 1920f, 1080f)]
    public void TheLetterboxKeepsTheDesignAspectCentredInTheWindow(int width, int height, float x, float y, float w, float h)
    {
        var view = Viewport.Letterbox(width, height);

        Assert.Equal(x, view.X, Tolerance);
        Assert.Equal(y, view.Y, Tolerance);
        Assert.Equal(w, view.Width, Tolerance);
        Assert.Equal(h, view.Height, Tolerance);
        Assert.Equal(w / Camera.DesignWidth, view.Scale, Tolerance);
    }

    [Fact]
    public void AMovedCameraShiftsTheMapping()
    {
        _world.Camera.Position = new Vector2(2f, 1f);

        // The middle of the window shows whatever the camera stands on, so the result equals the
        // camera position.
        var centre = _world.Camera.ScreenToWorld(new Vector2(960f, 540f), 1920, 1080);

        Assert.Equal(2f, centre.X, Tolerance);
        Assert.Equal(1f, centre.Y, Tolerance);
    }

    [Fact]
    public void TheInputKnowsTheScreenSize()
    {
        Frame(false, Vector2.Zero, 1000, 800);

        Assert.Equal((1000, 800), (_world.Input.ScreenWidth, _world.Input.ScreenHeight));
    }

    private void Frame(bool held, Vector2 position, int width = 1920, int height = 1080)
    {
        var sample = new InputSample
        {
            PointerHeld = held,
            PointerPosition = position,
            ScreenWidth = width,
            ScreenHeight = height,
        };
        _world.Frame(1f / 60f, sample);
    }
}
