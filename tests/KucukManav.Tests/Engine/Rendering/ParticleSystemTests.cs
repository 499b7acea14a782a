/*
 * Checks how long a particle effect lives and how it is drawn. The constructor sets a burst of 5,
 * a lifetime of 0.5 s and a rate of 60 a second, which the expected counts rest on; each test then
 * calls Play and steps the host.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Rendering;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = TestWorld.StartEmpty();
    private readonly ParticleSystem _effect;

    public ParticleSystemTests()
    {
        _effect = _host.World.CreateObject("Trail").AddComponent<ParticleSystem>();
        _effect.BurstCount = 5;
        _effect.Lifetime = 0.5f;
        _effect.RatePerSecond = 60f;
    }

    [Fact]
    public void PlayingWithEmissionOffIsOneBurstThatFadesAway()
    {
        _effect.Play();
        // The burst is there straight after Play, before any frame has run.
        Assert.Equal(5, _effect.AliveCount);

        // Ten frames are well within the lifetime, so none has faded yet.
        _host.Step(10);
        Assert.Equal(5, _effect.AliveCount);
        Assert.True(_effect.IsPlaying);

        _host.StepSeconds(0.5f);
        Assert.Equal(0, _effect.AliveCount);
        Assert.False(_effect.IsPlaying);
    }

    [Fact]
    public void WithEmissionOnItKeepsEmittingUntilStoppedThenItsParticlesFadeOut()
    {
        _effect.Emitting = true;
        _effect.Play();

        _host.StepSeconds(2f);
        Assert.True(_effect.IsPlaying);
        // The burst is long gone by now, and 60 a second times 0.5 s keeps about 30 alive; the
        // range leaves room for frame timing.
        Assert.InRange(_effect.AliveCount, 20, 40);

        _effect.Stop();
        _effect.Emitting = false;
        _host.Step();
        // Stopping ends the emission only; the effect counts as playing while particles are left.
        Assert.True(_effect.IsPlaying);

        _host.StepSeconds(0.5f);
        Assert.False(_effect.IsPlaying);
        Assert.Equal(0, _effect.AliveCount);
    }

    [Fact]
    public void TheParticlesAreDrawnAtTheEffectsSortingOrder()
    {
        _effect.SortingOrder = 9;
        _effect.Play();

        _host.Step();

        // One draw command for each particle of the burst.
        Assert.Equal(5, _host.World.RenderList.Count);
        Assert.Equal(9, _host.World.RenderList.Items[0].SortingOrder);
    }
}
