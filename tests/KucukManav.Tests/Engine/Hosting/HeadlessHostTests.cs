/*
 * Checks the host that plays a world without a window: taps, drags, stepping through time and
 * lookups. Each pointer test goes the full way, from a point handed to the host, through the
 * world's input, to small components at the bottom that record what they saw. Pressing, moving and
 * releasing only set up input, and a step is needed for components to react. The last test uses
 * the same path to show that seed and input together decide a game.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// A 16:9 screen, a square one and a wider one: the same world point must hit the same object
    /// whatever the shape of the screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void ATapAtAWorldPointReachesTheComponentUnderIt(int screenWidth, int screenHeight)
    {
        var host = TestWorld.Start(static w =>
        {
            w.CreateObject("Picker").AddComponent<TapPicker>();
            var good = w.CreateObject("Domates");
            good.LocalPosition = new Vector3(-4f, 2f, 0f);
            good.AddComponent<BoxCollider2D>();
        }, screenWidth: screenWidth, screenHeight: screenHeight);
        var picker = host.Require<TapPicker>();

        // Off the centre by 0.2 and 0.3, but still on the collider. The next tap, on the mirrored
        // side, must find nothing.
        host.Tap(new Vector2(-4.2f, 2.3f));
        host.Tap(new Vector2(4f, 2f));
        host.Tap(host.Find("Domates")!);

        Assert.Equal(new[] { "Domates", "(nothing)", "Domates" }, picker.Picked);
    }

    [Fact]
    public void ATapAtAScreenPointGoesThroughTheLetterbox()
    {
        var host = TestWorld.Start(static w =>
        {
            w.CreateObject("Picker").AddComponent<TapPicker>();
            w.CreateObject("Centre").AddComponent<BoxCollider2D>();
        }, screenWidth: 1000, screenHeight: 1000);

        // The middle of the screen is the world's origin wherever the letterbox bars fall, and
        // that is where the object stands.
        host.PressAtScreen(new Vector2(500f, 500f));
        // The press needs a frame of its own to be seen before the release.
        host.Step();
        host.Release();
        host.Step();

        Assert.Equal(new[] { "Centre" }, host.Require<TapPicker>().Picked);
    }

    [Fact]
    public void ADragMovesWhatItPicksUpAlongThePath()
    {
        var host = TestWorld.Start(static w =>
        {
            var good = w.CreateObject("Elma");
            good.LocalPosition = new Vector3(-5f, -3f, 0f);
            good.AddComponent<BoxCollider2D>();
            good.AddComponent<Draggable>();
        });
        var draggable = host.Require<Draggable>();

        host.Drag(new Vector2(-5f, -3f), new Vector2(3f, 1f), frames: 10);

        var position = draggable.GameObject.Position;
        Assert.Equal(3f, position.X, 1e-3f);
        Assert.Equal(1f, position.Y, 1e-3f);
        // The press frame only picks the object up, so the ten frames of the drag make ten moves
        // and the release adds none.
        Assert.Equal(10, draggable.Moves);
        Assert.False(draggable.Dragging);
    }

    [Fact]
    public void PressMoveAndReleaseCanBeScriptedByHand()
    {
        var host = TestWorld.Start(static w =>
        {
            var good = w.CreateObject("Elma");
            good.AddComponent<BoxCollider2D>();
            good.AddComponent<Draggable>();
        });
        var draggable = host.Require<Draggable>();

        host.PressAt(Vector2.Zero);
        host.Step();
        // Changes the pointer only; the object follows in the next step.
        host.MoveTo(new Vector2(2f, 0f));
        host.Step();
        Assert.True(draggable.Dragging);
        host.Release();
        host.Step();

        Assert.False(draggable.Dragging);
        Assert.Equal(2f, draggable.GameObject.Position.X, 1e-3f);
    }

    /// <summary>
    /// Time is rounded up to whole frames at 60 a second, so even 0.001 s runs one.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.001f, 1)]
    public void StepSecondsRunsWholeFramesOfGameTime(float seconds, int frames)
    {
        var host = TestWorld.StartEmpty();

        host.StepSeconds(seconds);

        Assert.Equal(frames, host.World.Time.FrameCount);
    }

    [Fact]
    public void StepUntilStopsWhenTheConditionHoldsOrTheTimeIsUp()
    {
        var host = TestWorld.StartEmpty();

        Assert.True(host.StepUntil(() => host.World.Time.FrameCount == 10));
        Assert.Equal(10, host.World.Time.FrameCount);

        Assert.False(host.StepUntil(() => false, maxSeconds: 1f));
        // The failed wait still uses up its full second: 60 frames on top of the first 10.
        Assert.Equal(70, host.World.Time.FrameCount);
    }

    [Fact]
    public void RequireNamesWhatIsMissing()
    {
        var host = TestWorld.StartEmpty();

        Assert.Null(host.FindComponent<Button>());
        // The type's name in the message tells a failing test which component it lacked.
        Assert.Contains("Button", Assert.Throws<InvalidOperationException>(() => host.Require<Button>()).Message);
    }

    [Fact]
    public void TheSameSeedAndInputPlayTheSameGame()
    {
        // Each call builds a new world, so equal results cannot come from state left over from an
        // earlier game.
        Assert.Equal(PlayWithSeed(3), PlayWithSeed(3));
        Assert.NotEqual(PlayWithSeed(3), PlayWithSeed(4));
    }

    private static string PlayWithSeed(int seed)
    {
        var world = new World(new WorldOptions { AssetsRoot = "no-assets", Seed = seed });
        world.Scenes.Register(0, "Dice", static w => w.CreateObject("Dice").AddComponent<DiceRoller>());
        world.Boot("Dice");
        var host = new HeadlessHost(world);
        for (int i = 0; i < 5; i++)
        {
            // Each tap holds one press and so yields one roll, giving five numbers to compare.
            host.Tap(Vector2.Zero);
        }
        return string.Join(",", host.Require<DiceRoller>().Rolls);
    }

    /// <summary>Notes the name of the collider under each press, as the game's pickers do.</summary>
    private sealed class TapPicker : Component
    {
        public List<string> Picked { get; } = new();

        protected override void Update()
        {
            // True only in the frame the press begins, so one tap adds one entry however long the
            // pointer is held.
            if (!Input.PointerDown)
            {
                return;
            }
            var point = Input.PointerWorld;
            var hits = World.Physics.OverlapPointAll(new Vector2(point.X, point.Y));
            // An empty hit is noted too, so a test can tell a miss from a press that never
            // arrived. With several hits only the first counts.
            Picked.Add(hits.Count == 0 ? "(nothing)" : hits[0].Name);
        }
    }

    /// <summary>Follows the pointer from a press on its collider until the release.</summary>
    private sealed class Draggable : Component
    {
        public bool Dragging { get; private set; }

        public int Moves { get; private set; }

        protected override void Update()
        {
            var point = Input.PointerWorld;
            if (Input.PointerDown && GetComponent<Collider2D>()!.OverlapPoint(new Vector2(point.X, point.Y)))
            {
                Dragging = true;
                // Ends the press frame here, so picking up never counts as a move.
                return;
            }
            // A pointer resting on the object's position is skipped, so the count holds real
            // shifts and not frames held.
            if (Dragging && Input.PointerHeld && point != GameObject.Position)
            {
                GameObject.Position = point;
                Moves++;
            }
            if (Input.PointerUp)
            {
                Dragging = false;
            }
        }
    }

    /// <summary>Rolls a die from the world's random source on every press.</summary>
    private sealed class DiceRoller : Component
    {
        public List<int> Rolls { get; } = new();

        protected override void Update()
        {
            if (Input.PointerDown)
            {
                // The upper bound is left out, so this gives 1 to 6.
                Rolls.Add(Random.Range(1, 7));
            }
        }
    }
}
