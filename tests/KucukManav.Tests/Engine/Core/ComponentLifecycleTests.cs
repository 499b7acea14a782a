/*
 * Pins down when a component's creation hook, fixed ticks, frame ticks, routines and destruction
 * happen within a frame. Probe components count their calls, note the frame numbers and, when
 * given a journal, write down the order; their When... callbacks let a test act from inside a
 * chosen phase. Each test builds its objects in the setup passed to TestWorld.Start, then steps
 * the host and reads the probes. Frames are numbered from 1, so the first Step runs frame 1.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Core;

public sealed class ComponentLifecycleTests
{
    // One fixed step per frame, so a fixed tick happens in every frame.
    private const float OneFixedStepPerFrame = 0.02f;

    [Fact]
    public void TheCreationHookRunsOnceJustBeforeTheFirstFrameTick()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var host = TestWorld.Start(w => probe = NewProbe(w, "Customer", journal));

        host.Step(5);

        Assert.Equal(1, probe!.Starts);
        Assert.Equal(1, probe.StartFrame);
        Assert.Equal(1, probe.FirstUpdateFrame);
        // Later frames add further entries, so only the first two are compared.
        Assert.Equal(new[] { "start", "update" }, journal.GetRange(0, 2));
    }

    /// <summary>
    /// Whatever the phase, an object made in frame 2 must wait for frame 3 for both its creation
    /// hook and its first frame tick, so a new component never joins a frame halfway through.
    /// </summary>
    [Theory]
    [InlineData("creation hook")]
    [InlineData("fixed tick")]
    [InlineData("frame tick")]
    [InlineData("routine")]
    public void AComponentCreatedDuringAFrameStartsInTheNextFrame(string createdIn)
    {
        Probe? made = null;
        long madeInFrame = -1;
        var host = TestWorld.Start(w =>
        {
            var spawner = NewProbe(w, "Spawner", null);
            // Callbacks may fire in every frame or several times, so the guard lets one object be
            // made, and only in frame 2.
            void Spawn()
            {
                if (made is null && w.Time.FrameCount == 2)
                {
                    made = NewProbe(w, "Made", null);
                    madeInFrame = w.Time.FrameCount;
                }
            }
            switch (createdIn)
            {
                case "creation hook":
                    // An enabled spawner would run its hook in frame 1, where Spawn does nothing.
                    // Held back here and enabled after one step, it runs the hook in frame 2.
                    spawner.Enabled = false;
                    spawner.WhenUpdated = null;
                    spawner.WhenStarted = _ => Spawn();
                    break;
                case "fixed tick":
                    spawner.WhenFixed = _ => Spawn();
                    break;
                case "frame tick":
                    spawner.WhenUpdated = _ => Spawn();
                    break;
                default:
                    spawner.WhenStarted = p => p.StartRoutine(WaitForFrame(w, 2, Spawn));
                    break;
            }
        }, OneFixedStepPerFrame);
        if (createdIn == "creation hook")
        {
            host.Step();
            // The spawner is the only Probe at this point, and the search finds it although it is
            // disabled.
            host.World.FindComponent<Probe>()!.Enabled = true;
        }

        host.Step(4);

        Assert.NotNull(made);
        Assert.Equal(2, madeInFrame);
        Assert.Equal(1, made!.Starts);
        Assert.Equal(3, made.StartFrame);
        Assert.Equal(3, made.FirstUpdateFrame);
    }

    [Fact]
    public void AComponentAddedDisabledRunsItsCreationHookOnlyOnceEnabled()
    {
        Probe? star = null;
        // Disabling happens during setup, before any frame has run, so the hook has had no chance
        // to run yet.
        var host = TestWorld.Start(w =>
        {
            star = NewProbe(w, "Star", null);
            star.Enabled = false;
        }, OneFixedStepPerFrame);

        host.Step(10);
        Assert.Equal((0, 0, 0), (star!.Starts, star.Updates, star.FixedUpdates));

        star.Enabled = true;
        host.Step();
        // Ten frames have passed, so enabling now puts the creation hook, one fixed tick and one
        // frame tick all in frame 11.
        Assert.Equal((1, 11L, 1, 1), (star.Starts, star.StartFrame, star.Updates, star.FixedUpdates));

        // Turning the component off and on again resumes its ticks but must not repeat the
        // creation hook.
        star.Enabled = false;
        host.Step();
        star.Enabled = true;
        host.Step();
        Assert.Equal(1, star.Starts);
    }

    /// <summary>
    /// Enabling a component in the middle of a frame follows the same rule as creating one: enabled
    /// in frame n, it has its hook and first frame tick in n + 1.
    /// </summary>
    [Theory]
    [InlineData("frame tick")]
    [InlineData("fixed tick")]
    [InlineData("routine")]
    [InlineData("button click")]
    public void AComponentEnabledDuringAFrameRunsItsCreationHookInTheNextFrame(string enabledIn)
    {
        Probe? star = null;
        long enabledInFrame = -1;
        var host = TestWorld.Start(w =>
        {
            star = NewProbe(w, "Star", null);
            star.Enabled = false;
            var giver = NewProbe(w, "Giver", null);
            // Acts once, at the earliest in frame 3, and records the frame it really happened in,
            // because the assertions are relative to that number.
            void Enable()
            {
                if (enabledInFrame < 0 && w.Time.FrameCount >= 3)
                {
                    star.Enabled = true;
                    enabledInFrame = w.Time.FrameCount;
                }
            }
            switch (enabledIn)
            {
                case "frame tick":
                    giver.WhenUpdated = _ => Enable();
                    break;
                case "fixed tick":
                    giver.WhenFixed = _ => Enable();
                    break;
                case "routine":
                    giver.WhenStarted = p => p.StartRoutine(WaitForFrame(w, 3, Enable));
                    break;
                default:
                    var button = w.CreateObject("Award");
                    // The button stays at the origin and its image is 2 by 2, so a press at (0, 0)
                    // hits it.
                    button.AddComponent<Image>().Size = new Vector2(2f, 2f);
                    button.AddComponent<Button>().AddListener(Enable);
                    break;
            }
        }, OneFixedStepPerFrame);
        if (enabledIn == "button click")
        {
            // Frame 1 runs first, frame 2 sees the press, and the click comes with the release in
            // frame 3, which is late enough for Enable to act.
            host.Step(1);
            host.PressAt(Vector2.Zero);
            host.Step();
            host.Release();
        }

        host.Step(4);

        Assert.True(enabledInFrame >= 3);
        Assert.Equal(enabledInFrame + 1, star!.StartFrame);
        Assert.Equal(enabledInFrame + 1, star.FirstUpdateFrame);
    }

    /// <summary>
    /// With one fixed step a frame, three frames give three ticks of both kinds. A disabled
    /// component, an inactive object or an inactive parent each stops them all, and the creation
    /// hook with them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 3)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void FrameAndFixedTicksRunOnlyWhileEnabledAndActive(bool enabled, bool objectActive, bool parentActive,
        int expectedTicks)
    {
        Probe? probe = null;
        var host = TestWorld.Start(w =>
        {
            var parent = w.CreateObject("Parent");
            var holder = w.CreateObject("Holder", parent);
            probe = holder.AddComponent<Probe>();
            probe.Enabled = enabled;
            holder.SetActive(objectActive);
            parent.SetActive(parentActive);
        }, OneFixedStepPerFrame);

        host.Step(3);

        Assert.Equal(expectedTicks, probe!.Updates);
        Assert.Equal(expectedTicks, probe.FixedUpdates);
        Assert.Equal(expectedTicks > 0 ? 1 : 0, probe.Starts);
    }

    /// <summary>
    /// Unused time carries over: one frame of 16.7 ms is too short for a fixed tick, and two make
    /// 33.3 ms, giving one tick with 13.3 ms left. One second must give 50 ticks at every frame
    /// rate, so rounding in the summed frame times must not cost the last one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 120f, 120, 50)]
    [InlineData(1f / 144f, 144, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 60f, 1, 0)]
    [InlineData(1f / 60f, 2, 1)]
    public void FixedTicksRunEvery20MillisecondsOfGameTime(float frameTime, int frames, int expectedFixedTicks)
    {
        Probe? probe = null;
        var host = TestWorld.Start(w => probe = NewProbe(w, "Physics", null), frameTime);

        host.Step(frames);

        Assert.Equal(0.02f, host.World.Time.FixedDeltaTime);
        Assert.Equal(expectedFixedTicks, probe!.FixedUpdates);
    }

    [Fact]
    public void AStalledFrameRunsAtMostTheCappedNumberOfFixedTicks()
    {
        Probe? probe = null;
        // A frame of 1 s would need 1 / 0.02 = 50 fixed ticks; the frame's time and the number of
        // ticks are both capped, so a stall cannot pile up more and more work.
        var host = TestWorld.Start(w => probe = NewProbe(w, "Physics", null), frameTime: 1f);

        host.Step();

        Assert.Equal(host.World.Time.MaxDeltaTime, host.World.Time.DeltaTime);
        Assert.Equal(host.World.Time.MaxFixedStepsPerFrame, probe!.FixedUpdates);
    }

    [Fact]
    public void AFrameRunsInputThenFixedTicksWithTriggersThenFrameTicksThenRoutinesThenDestruction()
    {
        var journal = new List<string>();
        GameObject? doomed = null;
        var host = TestWorld.Start(w =>
        {
            var zone = w.CreateObject("Zone");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            var zoneProbe = zone.AddComponent<Probe>();
            // The tag is put before each journal entry, which tells the two probes apart in the
            // expected list.
            zoneProbe.Tag = "zone:";
            // Both colliders sit at the origin and overlap from the start, so by the recorded
            // third frame the trigger reports "stay" and no longer an entry.
            w.CreateObject("Shopper").AddComponent<BoxCollider2D>();

            doomed = w.CreateObject("Doomed");
            var doomedProbe = doomed.AddComponent<Probe>();
            doomedProbe.Tag = "doomed:";
            doomed.AddComponent<SpriteRenderer>().Size = Vector2.One;

            var button = w.CreateObject("Button");
            // Away from the colliders at the origin, the button is the only thing at the point
            // pressed.
            button.LocalPosition = new Vector3(5f, 0f, 0f);
            button.AddComponent<Image>();
            button.AddComponent<Button>().AddListener(() => journal.Add("click"));

            zoneProbe.WhenStarted = p => p.StartRoutine(NoteEveryFrame(p));
            zoneProbe.WhenUpdated = p =>
            {
                // The third update falls in the recorded frame. Doomed still gets its own update
                // after this call, since destruction waits for the end of the frame.
                if (p.Updates == 3)
                {
                    w.Destroy(doomed);
                }
            };
        }, frameTime: 0.04f);
        // The press is held through two frames that also get the creation hooks out of the way.
        // The release is then picked up by the third frame, which is the one recorded.
        host.PressAt(new Vector2(5f, 0f));
        host.Step(2);
        host.Release();
        foreach (var probe in host.World.FindComponents<Probe>())
        {
            // Journals are attached only now, so starts and earlier ticks stay out of the list.
            probe.Journal = journal;
        }
        int drawnBefore = host.World.RenderList.Count;

        host.Step();

        // A frame of 0.04 s holds two fixed steps of 0.02 s, so the fixed ticks and the trigger
        // report after them appear twice.
        string[] expected =
        {
            "click",
            "zone:fixed", "doomed:fixed", "zone:stay:Shopper",
            "zone:fixed", "doomed:fixed", "zone:stay:Shopper",
            "zone:update", "doomed:update",
            "zone:routine",
            "doomed:destroy",
        };
        Assert.Equal(expected, journal);
        // The sprite of the destroyed object has left the render list by the end of the same
        // frame.
        Assert.Equal(drawnBefore - 1, host.World.RenderList.Count);
    }

    /// <summary>
    /// Pass null for the journal when a test reads only the counters and frame numbers.
    /// </summary>
    private static Probe NewProbe(World world, string name, List<string>? journal)
    {
        var probe = world.CreateObject(name).AddComponent<Probe>();
        probe.Journal = journal;
        return probe;
    }

    /// <summary>
    /// Runs the action from the routine phase of the first frame whose number is at least the given
    /// one; it runs once, since the routine ends after it.
    /// </summary>
    private static IEnumerator<Wait> WaitForFrame(World world, long frame, Action then)
    {
        yield return Wait.Until(() => world.Time.FrameCount >= frame);
        then();
    }

    /// <summary>
    /// Yields before noting, so the first note comes when the routine is resumed and not while it
    /// is being started from the creation hook.
    /// </summary>
    private static IEnumerator<Wait> NoteEveryFrame(Probe probe)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            probe.Note("routine");
        }
    }
}
