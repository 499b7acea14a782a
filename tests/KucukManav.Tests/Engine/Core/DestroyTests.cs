/*
 * Checks that World.Destroy only marks an object and that the removal, children included, comes at
 * the end of the frame, or of the frame in which a given delay has run out. Probes record what
 * other components still see in the frame of the call. Afterwards the tests look at IsDestroyed,
 * the parent's child count, the roots and the searches by name and by component.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Core;

public sealed class DestroyTests
{
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithTheChildren()
    {
        GameObject? customer = null;
        Probe? childProbe = null;
        // Both flags start with values the assertions reject, so the test fails if the callbacks
        // never run.
        bool destroyedRightAway = true;
        int laterUpdatesSameFrame = -1;
        var host = TestWorld.Start(w =>
        {
            var slot = w.CreateObject("Slot");
            customer = w.CreateObject("Customer", slot);
            childProbe = w.CreateObject("Bubble", customer).AddComponent<Probe>();
            var killer = w.CreateObject("Killer").AddComponent<Probe>();
            killer.WhenUpdated = p =>
            {
                if (p.Updates == 2)
                {
                    w.Destroy(customer);
                    destroyedRightAway = customer.IsDestroyed;
                }
            };
            // Created after the killer, so it ticks after the destroy call within the same frame.
            var late = w.CreateObject("Late").AddComponent<Probe>();
            late.WhenUpdated = _ =>
            {
                if (killer.Updates == 2)
                {
                    laterUpdatesSameFrame = childProbe!.Updates;
                }
            };
        });

        host.Step(2);

        Assert.False(destroyedRightAway);
        // The child has had its second update although its parent was already marked, so the frame
        // is completed as usual.
        Assert.Equal(2, laterUpdatesSameFrame);
        Assert.True(customer!.IsDestroyed);
        // The destroyed customer still holds its child, so the child can be reached here, while
        // the slot above has let the customer go.
        Assert.True(customer.GetChild(0).IsDestroyed);
        Assert.Equal(1, childProbe!.Destroys);
        Assert.Equal(0, host.Find("Slot")!.ChildCount);
        Assert.Null(host.Find("Customer"));
        Assert.Null(host.Find("Bubble"));

        host.Step(3);
        // The count stays at the 2 reached in the frame of the call; three more frames add
        // nothing.
        Assert.Equal(2, childProbe.Updates);
        Assert.DoesNotContain(childProbe, host.World.FindComponents<Probe>());
    }

    [Fact]
    public void DestroyingARootRemovesItFromTheRoots()
    {
        var host = TestWorld.StartEmpty();
        var world = host.World;
        var root = world.CreateObject("Coin");

        world.Destroy(root);
        // Asking twice before the frame ends must be harmless.
        world.Destroy(root);
        host.Step();

        Assert.DoesNotContain(root, world.Roots);
        Assert.True(root.IsDestroyed);
    }

    /// <summary>
    /// The delay counts from the first frame after the call: 0.5 s at 1/60 s is 30 frames, and 1 s
    /// at 0.02 s is 50. One frame earlier the object must still be there, so rounding may not shift
    /// the end either way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 29, 30)]
    [InlineData(1f, 1f / 60f, 59, 60)]
    [InlineData(1f, 0.02f, 49, 50)]
    public void ADelayedDestroyWaitsItsGameTime(float delay, float frameTime, int framesAlive, int framesGone)
    {
        var host = TestWorld.StartEmpty(frameTime);
        var target = host.World.CreateObject("Star");

        host.World.Destroy(target, delay);
        host.Step(framesAlive);
        Assert.False(target.IsDestroyed);

        host.Step(framesGone - framesAlive);
        Assert.True(target.IsDestroyed);
    }
}
