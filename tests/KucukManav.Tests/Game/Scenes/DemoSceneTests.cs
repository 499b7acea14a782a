/*
 * Runs the demo scene headless and checks its three interactive parts through simulated input and
 * game time. Each test starts a fresh host from DemoSceneBuilder.Build, finds an object by name,
 * acts on it, then reads the component or position that should have changed. No state is shared
 * between tests.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Game.Scenes.Demo;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Scenes;

/// <summary>The demo scene played headless: its button, its fill bar and its draggable tomato.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void Each_tap_on_the_button_counts_and_shows_the_count()
    {
        var host = TestWorld.Start(DemoSceneBuilder.Build, assetsRoot: RepositoryPaths.Assets);
        var button = host.Find("TapButton")!;

        host.Tap(button);
        host.Tap(button);

        Assert.Equal(2, host.Require<DemoTapCounter>().Taps);
        Assert.True(host.World.RenderList.HasText(DemoTapCounter.Caption + "2"));
    }

    [Fact]
    public void The_fill_bar_grows_with_game_time_and_starts_over()
    {
        var host = TestWorld.Start(DemoSceneBuilder.Build, assetsRoot: RepositoryPaths.Assets);
        var fill = host.Find("FillBar")!.Require<Image>();
        float cycle = fill.GameObject.Require<DemoFillBar>().CycleSeconds;

        // The steps add up to 0.25, 0.75 and 1.25 cycles. The last wraps round to about a quarter
        // again, which is why it must read lower than threeQuarters.
        host.StepSeconds(cycle / 4f);
        float quarter = fill.FillAmount;
        host.StepSeconds(cycle / 2f);
        float threeQuarters = fill.FillAmount;
        host.StepSeconds(cycle / 2f);

        Assert.InRange(quarter, 0.2f, 0.3f);
        Assert.InRange(threeQuarters, 0.7f, 0.8f);
        Assert.True(fill.FillAmount < threeQuarters, "the bar starts over after a full cycle");
    }

    [Fact]
    public void The_tomato_follows_a_drag_that_starts_on_it_and_keeps_its_grab_offset()
    {
        var host = TestWorld.Start(DemoSceneBuilder.Build, assetsRoot: RepositoryPaths.Assets);
        var tomato = host.Find("Tomato")!;
        var start = new Vector2(tomato.Position.X, tomato.Position.Y);
        // The grab point is off centre on purpose. A tomato that snapped its centre to the finger
        // would end 0.3 and 0.2 further along than the asserts allow.
        var grab = start + new Vector2(0.3f, 0.2f);

        host.Drag(grab, grab + new Vector2(-4f, 1.5f));

        Assert.Equal(start.X - 4f, tomato.Position.X, 2);
        Assert.Equal(start.Y + 1.5f, tomato.Position.Y, 2);
    }

    [Fact]
    public void A_drag_that_starts_beside_the_tomato_leaves_it_where_it_is()
    {
        var host = TestWorld.Start(DemoSceneBuilder.Build, assetsRoot: RepositoryPaths.Assets);
        var tomato = host.Find("Tomato")!;
        var before = tomato.Position;
        // The drag runs from (-2, -2) to (1, 1) relative to the tomato, straight across its
        // position, so passing over it must not pick it up.
        var beside = new Vector2(before.X - 2f, before.Y - 2f);

        host.Drag(beside, beside + new Vector2(3f, 3f));

        Assert.Equal(before, tomato.Position);
    }
}
