/*
 * Checks MoveAnim, which drops an object onto its resting place while its sprite fades in, then
 * starts its particles. Case builds the object at a chosen height, and SetVelocity starts the
 * drop, which the tests follow by stepping frames.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Ambient;

public sealed class MoveAnimTests
{
    private static (HeadlessHost Host, MoveAnim Drop, SpriteRenderer Sprite, ParticleSystem Particles) Case(float height)
    {
        var host = TestWorld.StartEmpty();
        var world = host.World;
        var box = world.CreateObject("Case");
        box.Position = new Vector3(2.4f, height, 0f);
        var sprite = box.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(3.6f, 2.6f);
        var drop = box.AddComponent<MoveAnim>();
        drop.Duration = 0.5f;
        world.CreateObject("Shadow", box);
        var particles = world.CreateObject("Sparkle", box).AddComponent<ParticleSystem>();
        drop.Particles = particles;
        // Starts switched off, so the later check that it is enabled proves that the landing
        // turned it on.
        particles.Enabled = false;
        host.Step();
        return (host, drop, sprite, particles);
    }

    [Fact]
    public void TheCaseFallsFromFifteenAboveFadingInAndBurstsWhenItLands()
    {
        var (host, drop, sprite, particles) = Case(2f);

        drop.SetVelocity();
        // SetVelocity only prepares the drop; the case jumps to 2 + 15 = 17 in the next frame.
        Assert.Equal(2f, drop.GameObject.Position.Y);

        host.Step();
        Assert.Equal(17f, drop.GameObject.Position.Y, 4);
        Assert.Equal(2.4f, drop.GameObject.Position.X, 4);
        Assert.Equal(0f, sprite.Color.A);
        Assert.False(particles.IsPlaying);

        // Starts at 1 because the step above already belongs to the drop. The total must be at
        // least the duration and at most two and a half frames longer.
        int frames = 1;
        while (drop.IsPlay)
        {
            host.Step();
            frames++;
            Assert.InRange(drop.GameObject.Position.Y, 2f, 17f);
        }

        Assert.InRange(frames * host.FrameTime, 0.5f, 0.5f + 2.5f * host.FrameTime);
        Assert.Equal(2f, drop.GameObject.Position.Y, 4);
        Assert.Equal(1f, sprite.Color.A);
        Assert.True(particles.Enabled);
        Assert.True(particles.IsPlaying);
        Assert.Equal(0f, drop.Lerp);
    }

    [Fact]
    public void ADropStartedMidwayRestsWhereTheCaseWasThen()
    {
        var (host, drop, _, _) = Case(2f);
        drop.SetVelocity();
        host.Step(10);
        float midway = drop.GameObject.Position.Y;

        // The resting height is taken anew at each start, so this drop ends at the midway height
        // and not at 2.
        drop.SetVelocity();
        Assert.True(host.StepUntil(() => !drop.IsPlay, 2f));

        Assert.Equal(midway, drop.GameObject.Position.Y, 4);
    }
}
