/*
 * Checks when routines wake, how they end and what outlives a scene load. The iterator helpers at
 * the bottom are the routines under test: they write down frame numbers or call back when their
 * waits are over. Work started while a scene is built counts from frame 0, and the first step of
 * the host is frame 1, which explains the frame numbers expected here. Most tests step further
 * than needed, so a late or surplus wake would show.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Core;

public sealed class RoutineTests
{
    [Fact]
    public void AWaitForOneFrameResumesInTheNextFramesRoutineStep()
    {
        var frames = new List<long>();
        var host = TestWorld.Start(w =>
        {
            var probe = w.CreateObject("Counter").AddComponent<Probe>();
            // The probe starts in frame 1, so the routine notes 1 before its first wait, and its
            // three waits add 2, 3 and 4.
            probe.WhenStarted = p => p.StartRoutine(NoteFrames(w, frames, 3));
        });

        host.Step(6);

        Assert.Equal(new long[] { 1, 2, 3, 4 }, frames);
    }

    [Fact]
    public void AFinishedRoutineStartedAgainIsTheSameOneAndKeepsTheTimingOfANewOne()
    {
        var host = TestWorld.StartEmpty();
        var probe = host.World.CreateObject("Clock").AddComponent<Probe>();
        var finished = new List<long>();
        var first = probe.StartRoutine(WaitSeconds(1, 0.5f, () => finished.Add(host.World.Time.FrameCount)));
        // Still running: a new routine beside it.
        var beside = probe.StartRoutine(WaitSeconds(1, 0.1f, () => { }), first);
        // Passing a routine as the last argument offers it for reuse, which is allowed only once
        // it has finished.
        Assert.NotSame(first, beside);
        // Covers both waits: 0.5 s is 30 frames and 0.1 s is 6 at 60 frames a second.
        host.Step(40);
        Assert.False(first.IsRunning);

        long startedIn = host.World.Time.FrameCount;
        var again = probe.StartRoutine(WaitSeconds(1, 0.5f, () => finished.Add(host.World.Time.FrameCount)), first);
        host.Step(40);

        Assert.Same(first, again);
        Assert.False(again.IsRunning);
        // The first run begins in frame 0 and ends in 30. The second begins in frame 40 and ends
        // in 70, so reuse neither shortens nor lengthens the wait.
        Assert.Equal(new[] { 30L, startedIn + 30 }, finished);
        // Finished routines must leave the world's list, both the reused one and the one started
        // beside it.
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// Each wait is a whole number of frames, so rounding is what could go wrong. Ten waits of 0.1
    /// s at 60 frames a second must end in frame 60; one frame lost on each would make it 70.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 10, 0.1f, 60)]
    [InlineData(1f / 30f, 10, 0.1f, 30)]
    [InlineData(0.02f, 10, 0.1f, 50)]
    [InlineData(0.05f, 10, 0.1f, 20)]
    [InlineData(1f / 60f, 4, 0.25f, 60)]
    [InlineData(1f / 60f, 3, 0.5f, 90)]
    public void SecondsWaitsCountFromTheirDeadlinesSoNoTimeIsLost(float frameTime, int waits, float seconds,
        int expectedFrame)
    {
        // Stays at -1 if the routine never finishes, which no frame number can be mistaken for.
        long finishedInFrame = -1;
        var host = TestWorld.Start(w =>
        {
            var probe = w.CreateObject("Clock").AddComponent<Probe>();
            probe.StartRoutine(WaitSeconds(waits, seconds, () => finishedInFrame = w.Time.FrameCount));
        }, frameTime);

        // The spare frames let a late finish be reported with its real frame number.
        host.Step(expectedFrame + 20);

        Assert.Equal(expectedFrame, finishedInFrame);
    }

    [Fact]
    public void ARoutineKeepsRunningWhileItsComponentIsDisabled()
    {
        var frames = new List<long>();
        Probe? probe = null;
        var host = TestWorld.Start(w =>
        {
            probe = w.CreateObject("Slot").AddComponent<Probe>();
            probe.WhenStarted = p => p.StartRoutine(NoteFrames(w, frames, 100));
        });
        host.Step(2);

        probe!.Enabled = false;
        host.Step(5);

        // Updates stop at the two made before disabling, while the routine, begun in frame 1, goes
        // on to note frame 7 as its seventh entry.
        Assert.Equal(2, probe.Updates);
        Assert.Equal(7, frames.Count);
        Assert.Equal(7, frames[^1]);
    }

    [Theory]
    [InlineData("destroy the object")]
    [InlineData("destroy the parent")]
    [InlineData("stop the routine")]
    [InlineData("stop all routines")]
    [InlineData("deactivate the object")]
    public void ARoutineStops(string how)
    {
        var frames = new List<long>();
        var otherFrames = new List<long>();
        Routine? routine = null;
        Probe? probe = null;
        var host = TestWorld.Start(w =>
        {
            var parent = w.CreateObject("Slots");
            probe = w.CreateObject("Slot", parent).AddComponent<Probe>();
            routine = probe.StartRoutine(NoteFrames(w, frames, 100));
            // A control on an unrelated object: ending the first routine must not touch this one.
            w.CreateObject("Other").AddComponent<Probe>().StartRoutine(NoteFrames(w, otherFrames, 100));
        });
        host.Step(2);

        switch (how)
        {
            case "destroy the object":
                host.World.Destroy(probe!.GameObject);
                break;
            case "destroy the parent":
                // The routine belongs to the child, so destroying the parent has to reach down to
                // it.
                host.World.Destroy(probe!.GameObject.Parent!);
                break;
            case "stop the routine":
                probe!.StopRoutine(routine);
                break;
            case "stop all routines":
                probe!.StopAllRoutines();
                break;
            default:
                probe!.GameObject.SetActive(false);
                break;
        }
        host.Step(5);

        Assert.False(routine!.IsRunning);
        // Frames 0, 1 and 2 are noted before the ending. The limit of 4 leaves room for one more
        // wake, but not for a routine that carries on.
        Assert.True(frames.Count <= 4, $"the routine went on to frame {frames[^1]}");
        // Frames 0 to 7: the build, two steps, then five more.
        Assert.Equal(8, otherFrames.Count);
    }

    [Fact]
    public void RoutinesEndWithTheSceneButGoOnOnAKeptObject()
    {
        var sceneFrames = new List<long>();
        var keptFrames = new List<long>();
        var world = TestWorld.Create();
        world.Scenes.Register(0, "Menu", w =>
        {
            w.CreateObject("Panel").AddComponent<Probe>().StartRoutine(NoteFrames(w, sceneFrames, 100));
            // Builds the kept object only when none is there, so that building the menu again
            // would not add a second one.
            if (w.Find("Music") is null)
            {
                var music = w.CreateObject("Music");
                w.DontDestroyOnLoad(music);
                music.AddComponent<Probe>().StartRoutine(NoteFrames(w, keptFrames, 100));
            }
        });
        world.Scenes.Register(1, "Play", static _ => { });
        world.Boot("Menu");
        var host = new HeadlessHost(world);
        host.Step(3);

        world.Scenes.LoadScene("Play");
        host.Step(4);

        // Frames 0 to 4: the load takes effect at the end of frame 4, after that frame's routine step.
        Assert.Equal(new long[] { 0, 1, 2, 3, 4 }, sceneFrames);
        // The kept routine notes frame 0 and all seven steps, with no gap or double wake at the
        // load.
        Assert.Equal(8, keptFrames.Count);
    }

    /// <summary>
    /// Two seconds are 120 frames. The load is asked for at frame 60, halfway, so a wait that
    /// restarted with the scene would end well after 120.
    /// </summary>
    [Fact]
    public void ASecondsWaitOnAKeptObjectKeepsItsLengthAcrossASceneLoad()
    {
        long finishedInFrame = -1;
        var world = TestWorld.Create();
        world.Scenes.Register(0, "Splash", w =>
        {
            var music = w.CreateObject("Music");
            w.DontDestroyOnLoad(music);
            music.AddComponent<Probe>().StartRoutine(WaitSeconds(1, 2f, () => finishedInFrame = w.Time.FrameCount));
        });
        world.Scenes.Register(1, "Menu", static _ => { });
        world.Boot("Splash");
        var host = new HeadlessHost(world);
        host.Step(60);

        world.Scenes.LoadScene("Menu");
        host.Step(100);

        Assert.Equal(120, finishedInFrame);
    }

    [Fact]
    public void AWaitUntilResumesInTheFirstRoutineStepWhereItsConditionHolds()
    {
        bool open = false;
        long resumedInFrame = -1;
        var host = TestWorld.Start(w =>
            w.CreateObject("Door").AddComponent<Probe>().StartRoutine(WaitUntil(() => open,
                () => resumedInFrame = w.Time.FrameCount)));
        host.Step(3);

        // Set between frames 3 and 4, so frame 4 has the first routine step that can see it. The
        // second step would reveal a wake that came a frame late.
        open = true;
        host.Step(2);

        Assert.Equal(4, resumedInFrame);
    }

    /// <summary>
    /// Notes a frame before the first wait and after each one, so a given number of waits leaves
    /// one more entry than that.
    /// </summary>
    private static IEnumerator<Wait> NoteFrames(World world, List<long> frames, int waits)
    {
        frames.Add(world.Time.FrameCount);
        for (int i = 0; i < waits; i++)
        {
            yield return Wait.NextFrame;
            frames.Add(world.Time.FrameCount);
        }
    }

    /// <summary>
    /// The waits follow one another in a single routine, so any delay in one would push back the
    /// rest. The callback runs in the same wake that ends the last wait.
    /// </summary>
    private static IEnumerator<Wait> WaitSeconds(int waits, float seconds, Action then)
    {
        for (int i = 0; i < waits; i++)
        {
            yield return Wait.ForSeconds(seconds);
        }
        then();
    }

    private static IEnumerator<Wait> WaitUntil(Func<bool> condition, Action then)
    {
        yield return Wait.Until(condition);
        then();
    }
}
