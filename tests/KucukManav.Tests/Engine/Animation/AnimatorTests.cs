/*
 * Drives Animator and AnimationPlayer in a headless world, where time moves only when the host
 * steps a frame. An Animator holds named booleans and triggers and hands itself to its controller
 * each frame tick; SplashController counts the triggers it takes. An AnimationPlayer instead calls
 * the clip's own function with the clip's time to pose the object.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's objects or log.
    /// </summary>
    private readonly HeadlessHost _host = TestWorld.StartEmpty();

    [Fact]
    public void BooleanParametersAreStoredByName()
    {
        var animator = _host.World.CreateObject("Customer").AddComponent<Animator>();

        animator.SetBool("sad", true);
        animator.SetBool("smile", false);

        Assert.True(animator.GetBool("sad"));
        Assert.False(animator.GetBool("smile"));
        // Names are matched by exact case, and a name that was never set reads as false.
        Assert.False(animator.GetBool("Sad"));
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void ATriggerIsTakenOnceByTheControllerInTheNextFrameTick()
    {
        var animator = _host.World.CreateObject("Case").AddComponent<Animator>();
        var controller = new SplashController();
        animator.Controller = controller;
        _host.Step();

        animator.SetTrigger("Splash");
        Assert.True(animator.IsTriggerSet("Splash"));
        // Three ticks follow a single SetTrigger, so a trigger that was read without being cleared
        // would count 3.
        _host.Step(3);

        Assert.Equal(1, controller.Splashes);
        Assert.False(animator.IsTriggerSet("Splash"));
    }

    [Fact]
    public void ADisabledAnimatorKeepsItsParametersButDoesNotRunItsController()
    {
        var animator = _host.World.CreateObject("Case").AddComponent<Animator>();
        var controller = new SplashController();
        animator.Controller = controller;
        animator.Enabled = false;

        animator.SetTrigger("Splash");
        _host.Step(3);
        Assert.Equal(0, controller.Splashes);

        animator.Enabled = true;
        // The trigger set while disabled is still waiting, so it is taken once now, even though it
        // was set several frames earlier.
        _host.Step(2);
        Assert.Equal(1, controller.Splashes);
    }

    [Fact]
    public void AClipPosesTheObjectUntilItEnds()
    {
        var target = _host.World.CreateObject("Star");
        var player = target.AddComponent<AnimationPlayer>();
        player.Add(new AnimationClip("rise", 0.5f, static (o, t) => o.LocalPosition = new Vector3(0f, t * 2f, 0f)));

        Assert.True(player.Play("rise"));
        // 15 frames of 1/60 s make 0.25 s, and the clip sets Y to t * 2 = 0.5.
        _host.Step(15);
        Assert.True(player.IsPlaying);
        Assert.Equal("rise", player.CurrentClip);
        Assert.Equal(0.5f, target.LocalPosition.Y, 1e-3f);

        // At 35 frames the 0.5 s clip is over; the object keeps the end pose, Y = 0.5 * 2 = 1.
        _host.Step(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, target.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void ALoopingClipPlaysOnAndAnUnknownClipIsAWarning()
    {
        var player = _host.World.CreateObject("Walker").AddComponent<AnimationPlayer>();
        player.Add(new AnimationClip("walk", 0.25f, static (_, _) => { }, loop: true));

        player.Play("walk");
        // 60 frames are 1 s, four times the clip's length, so only looping keeps it playing.
        _host.Step(60);

        Assert.True(player.IsPlaying);
        Assert.False(player.Play("dance"));
        Assert.True(_host.Log.Contains("\"dance\""));
    }

    private sealed class SplashController : IAnimatorController
    {
        public int Splashes { get; private set; }

        public void Tick(Animator animator, float deltaTime)
        {
            // ConsumeTrigger clears the trigger as it reports it, which is why one SetTrigger adds
            // one splash.
            if (animator.ConsumeTrigger("Splash"))
            {
                Splashes++;
            }
        }
    }
}
