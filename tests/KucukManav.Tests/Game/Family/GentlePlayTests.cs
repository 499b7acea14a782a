/*
 * Runs level 3 in the play scene with a gentle mode already stored, and checks that the factor
 * reaches both the customer's waiting time and the level clock.
 */
using KucukManav.Game.Family;
using KucukManav.Tests.Game.Play;

namespace KucukManav.Tests.Game.Family;

public sealed class GentlePlayTests
{
    [Theory]
    [InlineData(GentleMode.Off, 1f)]
    [InlineData(GentleMode.OneAndAHalf, 1.5f)]
    [InlineData(GentleMode.Double, 2f)]
    public void Gentle_mode_lengthens_the_customers_patience_and_slows_the_clock_by_its_factor(GentleMode mode,
        float factor)
    {
        using var scene = new PlayScene(3, store: s => GentlePace.Write(s, mode));
        Assert.True(scene.Host.StepUntil(() => scene.SlotStarted(1), 10f), "no customer came");
        float before = scene.Manager.TimeLeft;

        scene.Host.StepSeconds(3f);

        // Level 3's table gives a customer 4 seconds.
        Assert.Equal(4f * factor, scene.Slot(1).CustomerWaitInterval, 3);
        // Three real seconds take 3, 2 or 1.5 seconds off the clock for factors 1, 1.5 and 2.
        Assert.Equal(3f / factor, before - scene.Manager.TimeLeft, 2);
        Assert.False(scene.Manager.EndOfLevel);
    }
}
