/*
 * Checks that a pooled object behaves like a destroyed one while it waits and like a new copy when
 * it is taken again. The fixture's template and reset callback count builds and resets, while
 * probes on the objects record starts, updates, destroys and contacts. Tests take an object, step
 * the host, hand it back and step again, since a pool reuses an object only from a later frame on.
 * The last test covers contacts with physics steps rarer than frames.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Core;

public sealed class ObjectPoolTests
{
    /// <summary>A template of a probe with a probed child, counting its builds.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Goes up on each run of the template, which tells a newly built copy from a reused one.
        /// </summary>
        public int Builds;
        /// <summary>
        /// Stands at 1 after a take, a return and a second take, so building the first copy does
        /// not count as a reset.
        /// </summary>
        public int Resets;
        public List<string> Journal { get; } = new();
        public Template Template { get; }

        public Fixture()
        {
            Template = new Template("Prefabs/Walker", w =>
            {
                Builds++;
                var root = w.CreateObject("Walker");
                // Only the root's probe writes to the shared journal, which keeps the child's
                // notes out of the order check.
                root.AddComponent<Probe>().Journal = Journal;
                w.CreateObject("Shadow", root).AddComponent<Probe>();
                return root;
            });
        }

        public ObjectPool Pool(World world) => new(world, Template, _ => Resets++);
    }

    [Fact]
    public void AnObjectHandedBackLeavesTheSceneAtOnceAndStopsTickingAndItsRoutines()
    {
        var fixture = new Fixture();
        var host = TestWorld.StartEmpty();
        var world = host.World;
        var pool = fixture.Pool(world);
        var parent = world.CreateObject("Street");
        var walker = pool.Take(parent);
        var probe = walker.Require<Probe>();
        int wakes = 0;
        probe.StartRoutine(Ticking(() => wakes++));
        host.Step(3);
        // Noted before the return, so an update caused by the return itself would show up as well.
        int updates = probe.Updates;

        pool.Return(walker);

        Assert.True(walker.IsPooled);
        Assert.False(walker.IsDestroyed);
        Assert.Equal(0, parent.ChildCount);
        Assert.DoesNotContain(walker, world.Roots);
        Assert.False(walker.ActiveInHierarchy);
        int wakesThen = wakes;
        host.Step(5);
        Assert.Equal(updates, probe.Updates);
        Assert.Equal(wakesThen, wakes);
        Assert.Equal(0, probe.Destroys);
        // A waiting object is alive, as its probe saw no destroy, yet searches of the world must
        // pass it over.
        Assert.DoesNotContain(probe, world.FindComponents<Probe>());
        Assert.Equal(1, pool.WaitingCount);
    }

    [Fact]
    public void TakenAgainItComesBackResetNamedAsACopyStartedAfreshAndTickingAfterOlderObjects()
    {
        var fixture = new Fixture();
        var host = TestWorld.StartEmpty();
        var world = host.World;
        var pool = fixture.Pool(world);
        var walker = pool.Take();
        walker.Name = "Renamed";
        host.Step(2);
        pool.Return(walker);
        var older = world.CreateObject("Older").AddComponent<Probe>();
        older.Journal = fixture.Journal;
        older.Tag = "older:";
        // Puts a frame between return and retake. Without it the pool would build a second copy
        // instead of reusing this one.
        host.Step();

        var street = world.CreateObject("Street");
        var again = pool.Take(street);
        var probe = again.Require<Probe>();
        probe.Tag = "walker:";
        long takenIn = world.Time.FrameCount;
        // Drops the notes of the first life and of the older probe's own start, leaving just the
        // two frames after the retake.
        fixture.Journal.Clear();
        host.Step(2);

        Assert.Same(walker, again);
        Assert.Equal(1, fixture.Builds);
        Assert.Equal(1, fixture.Resets);
        Assert.Equal("Walker(Clone)", again.Name);
        Assert.Same(street, again.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.False(again.IsPooled);
        // One start for each life: a reused component has to go through its start again, in the
        // frame after the take, as a new one would.
        Assert.Equal(2, probe.Starts);
        Assert.Equal(takenIn + 1, probe.StartFrame);
        Assert.Equal(2, again.GetChild(0).Require<Probe>().Starts);
        // Registered afresh: it ticks after the object made while it waited, as a new copy would.
        Assert.Equal(new[] { "walker:start", "older:update", "walker:update", "older:update", "walker:update" },
            fixture.Journal.FindAll(note => !note.EndsWith(":fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnObjectHandedBackThisFrameOrDestroyedWhileWaitingIsNotHandedOut()
    {
        var fixture = new Fixture();
        var host = TestWorld.StartEmpty();
        var world = host.World;
        var pool = fixture.Pool(world);
        var first = pool.Take();
        host.Step();

        pool.Return(first);
        // Still the frame of the return, so the pool has to build a second copy although one is
        // waiting.
        var second = pool.Take();
        Assert.NotSame(first, second);
        Assert.Equal(2, fixture.Builds);
        host.Step();

        world.Destroy(first);
        host.Step();
        // By now a frame has passed since the return, so only the destruction keeps the first
        // object from being reused.
        var third = pool.Take();

        Assert.NotSame(first, third);
        Assert.Equal(3, fixture.Builds);
        Assert.Equal(0, pool.WaitingCount);
    }

    /// <summary>
    /// With six frames to a physics step, zero to five extra frames put the return at each possible
    /// place between two steps.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ACopyTakenBackHearsNoExitOfItsOldContactWhereverThePhysicsStepFalls(int framesBefore)
    {
        var host = TestWorld.StartEmpty(frameTime: 1f / 60f);
        var world = host.World;
        // One physics step every six frames, so taking the copy back one frame after handing it in mostly falls
        // before the step that notices the lost contact.
        world.Time.FixedDeltaTime = 0.1f;
        // The area reaches 2 units from the origin and the copy is built at the origin, so they
        // overlap from the start. Moved to x = 20, the copy is far outside.
        var area = world.CreateObject("Area");
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(4f, 4f);
        var areaProbe = area.AddComponent<Probe>();
        var template = new Template("Prefabs/Copy", w =>
        {
            var copy = w.CreateObject("Copy");
            copy.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            copy.AddComponent<Probe>();
            return copy;
        });
        var pool = new ObjectPool(world, template);
        var copy = pool.Take();
        var copyProbe = copy.Require<Probe>();
        // The contact must have been reported before the return, or there would be no exit to
        // lose.
        Assert.True(host.StepUntil(() => copyProbe.CountContacts("enter:Area") == 1, 1f));

        host.Step(framesBefore);
        pool.Return(copy);
        host.Step();
        var again = pool.Take();
        again.Position = new Vector3(20f, 0f, 0f);
        // Twenty frames of 1/60 s span about three physics steps, enough for the lost contact to
        // be noticed.
        host.Step(20);

        Assert.Same(copy, again);
        Assert.Equal(0, copyProbe.CountContacts("exit:Area"));
        // The two sides differ on purpose: the area did lose the old copy and hears so once, while
        // the copy in its new life must not hear of a contact from its former one.
        Assert.Equal(1, areaProbe.CountContacts("exit:Copy(Clone)"));
    }

    /// <summary>
    /// Has no end of its own, so the count stands still only if something else stops the routine.
    /// </summary>
    private static IEnumerator<Wait> Ticking(Action wake)
    {
        while (true)
        {
            wake();
            yield return Wait.NextFrame;
        }
    }
}
