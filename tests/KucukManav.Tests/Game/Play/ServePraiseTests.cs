/*
 * Serves customers through real drags and checks when the spoken praise comes. ServeRight waits
 * for a customer whose good can be picked, drags it over and steps a frame, so three calls earn
 * one praise. The tests then read the running count in Said and the voice's audio source. One test
 * follows the sound frame by frame, since praise and thanks must not overlap.
 */
using KucukManav.Engine;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

/// <summary>The short spoken praise that every third right good earns.</summary>
public sealed class ServePraiseTests
{
    [Fact]
    public void Every_third_right_good_is_praised_aloud()
    {
        using var scene = new PlayScene(2);
        var praise = scene.Host.Require<ServePraise>();

        var said = new List<int>();
        for (int served = 1; served <= 6; served++)
        {
            ServeRight(scene);
            scene.Host.StepSeconds(0.3f);
            said.Add(praise.Said);
        }

        // Said is a running total, so it rises at the third and sixth serve and holds in between.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2 }, said);
        Assert.StartsWith("Sounds/Replikler/replik-praise-", praise.Voice!.Source!.Clip!.Path);
    }

    [Fact]
    public void The_praise_waits_for_the_customer_s_thanks_to_end()
    {
        using var scene = new PlayScene(2);
        scene.AddPlayers();
        var praise = scene.Host.Require<ServePraise>();
        var voice = praise.Voice!.Source!;
        ServeRight(scene);
        ServeRight(scene);
        scene.Host.StepSeconds(0.5f);

        var slot = WaitForCustomer(scene);
        // Taken before the serve, so the same figure is followed whatever the slot does
        // afterwards.
        var figure = slot.Figure!;
        ServingHelp.Serve(scene, right: true, slot);
        var thanks = figure.Require<AudioSource>();
        bool overlapped = false;
        bool heardThanks = false;
        for (int frame = 0; frame < 120 && praise.Said == 0; frame++)
        {
            scene.Host.Step();
            heardThanks |= thanks.IsPlaying;
            // Checked after each step, so the frame in which the praise starts is included before
            // the loop ends.
            overlapped |= thanks.IsPlaying && voice.IsPlaying;
        }

        // Without this, a customer who gave no thanks would pass the overlap check for nothing.
        Assert.True(heardThanks);
        Assert.Equal(1, praise.Said);
        Assert.False(overlapped);
    }

    [Fact]
    public void With_sounds_switched_off_nothing_is_said()
    {
        using var scene = new PlayScene(2, store: s => s.SetInt(StoredKeys.Sound, 2));
        var praise = scene.Host.Require<ServePraise>();
        for (int served = 0; served < 3; served++)
        {
            ServeRight(scene);
        }
        scene.Host.StepSeconds(3f);

        Assert.Equal(0, praise.Said);
        Assert.False(praise.Voice!.Source!.IsPlaying);
    }

    private static void ServeRight(PlayScene scene)
    {
        ServingHelp.Serve(scene, right: true, WaitForCustomer(scene));
        scene.Host.Step();
    }

    // A customer waits and the good it wants is back on the counter, ready to be picked.
    private static KucukManav.Game.Customers.SlotItem WaitForCustomer(PlayScene scene)
    {
        Assert.True(scene.Host.StepUntil(() => ServingHelp.WaitingSlot(scene) is { } slot
            && ServingHelp.CounterGood(scene, slot.WantedIds[0]) is not null, 10f));
        // No frame runs between the wait and this second lookup, so it finds the same slot.
        return ServingHelp.WaitingSlot(scene)!;
    }
}
