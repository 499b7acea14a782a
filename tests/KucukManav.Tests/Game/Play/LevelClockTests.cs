/*
 * Checks the level clock, from its text format to the time-out that ends the level, by driving a
 * whole play scene frame by frame. The tests that write TimeLeft or a counter step once first, so
 * that the level has set its own values, and then step again to see what the tick does with
 * theirs. The time-out takes two ticks: one brings TimeLeft to zero or below, and the next ends
 * the level, empties the drag holder and shows the result.
 */
using KucukManav.Engine;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class LevelClockTests
{
    /// <summary>
    /// Both parts are cut down, not rounded: 125.9 gives two minutes and five whole seconds,
    /// "02:05". A time just below zero still reads "00:00", with no minus sign.
    /// </summary>
    [Theory]
    [InlineData(60f, "01:00")]
    [InlineData(59.5f, "00:59")]
    [InlineData(9.5f, "00:09")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.01f, "00:00")]
    [InlineData(125.9f, "02:05")]
    [InlineData(50f, "00:50")]
    public void The_clock_text_shows_whole_minutes_and_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, new NumberTexts().Clock(seconds));
    }

    /// <summary>
    /// The time is counted down before it is written, so 60 already reads "00:59" after one frame.
    /// Above a minute the text stays at "01:00" while TimeLeft itself runs on uncapped. 10.5 is
    /// still over ten after the frame and gives no warning; 9.5 does.
    /// </summary>
    [Theory]
    [InlineData(70f, "01:00", false)]
    [InlineData(65.2f, "01:00", false)]
    [InlineData(60f, "00:59", false)]
    [InlineData(59.5f, "00:59", false)]
    [InlineData(10.5f, "00:10", false)]
    [InlineData(9.5f, "00:09", true)]
    public void A_tick_counts_down_writes_the_clock_and_warns_in_the_last_ten_seconds(float before, string shown,
        bool warns)
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.TimeLeft = before;
        scene.Host.Step();

        var timerText = scene.Manager.TimerText!;
        Assert.Equal(before - scene.Host.FrameTime, scene.Manager.TimeLeft, 4);
        Assert.Equal(shown, timerText.Text);
        Assert.Equal(warns, timerText.GetComponent<TextAnimation>()!.IsPlaying);
    }

    /// <summary>
    /// The first play of level 1 gets 70 seconds, so one frame leaves more than 69 on the clock
    /// while the text is held at "01:00".
    /// </summary>
    [Fact]
    public void The_first_play_clock_never_shows_more_than_a_minute()
    {
        using var scene = new PlayScene(1, firstTime: true);
        scene.Host.Step();

        Assert.True(scene.Manager.TimeLeft > 69f);
        Assert.Equal("01:00", scene.Manager.TimerText!.Text);
    }

    [Fact]
    public void The_warning_restarts_each_time_it_ends_in_the_last_ten_seconds()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        // Nine seconds less the 2.5 seconds stepped leaves about 6.5, so the loop stays within the
        // warning range and clear of the time-out.
        scene.Manager.TimeLeft = 9f;
        var warning = scene.Manager.TimerText!.GetComponent<TextAnimation>()!;

        int starts = 0;
        bool wasPlaying = false;
        for (int frame = 0; frame < 150; frame++)
        {
            scene.Host.Step();
            // A start is a change from not playing to playing between two frames. As wasPlaying
            // begins false, the first warning counts too.
            if (warning.IsPlaying && !wasPlaying)
            {
                starts++;
            }
            wasPlaying = warning.IsPlaying;
        }

        Assert.True(starts >= 4, $"the warning started {starts} times in 2.5 s");
    }

    [Fact]
    public void The_served_counter_follows_the_controller_while_the_clock_runs()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.SatisfiedCustomers = 4;
        scene.Host.Step();

        Assert.Equal("4", scene.Manager.CounterText!.Text);
    }

    [Fact]
    public void While_paused_the_clock_stands_and_nothing_is_refreshed()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        var manager = scene.Manager;
        manager.Paused = true;
        // Half a second is less than the two seconds stepped below, so a running clock would end
        // the level here.
        manager.TimeLeft = 0.5f;
        manager.SatisfiedCustomers = 3;

        scene.Host.StepSeconds(2f);

        Assert.Equal(0.5f, manager.TimeLeft);
        Assert.False(manager.EndOfLevel);
        Assert.Equal("0", manager.CounterText!.Text);
        Assert.False(manager.StatsPanel!.ActiveSelf);
    }

    [Fact]
    public void Time_out_stops_dragging_removes_copies_in_flight_and_shows_the_result()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        var copies = scene.World.Find("DragObjects")!;
        var goods = ServingHelp.PickableGoods(scene);
        scene.Drag.HeldCopy = scene.Drag.PickUp(goods[0].Good.GameObject);
        // This second copy is not made the HeldCopy, so the time-out must clear the holder's
        // children and not just the held one.
        scene.Drag.PickUp(goods[1].Good.GameObject);
        Assert.Equal(2, copies.ChildCount);

        // This is less than one frame, so the next step takes the clock below zero but leaves the
        // level running; the step after it ends the level.
        scene.Manager.TimeLeft = 0.01f;
        scene.Host.Step();
        Assert.False(scene.Manager.EndOfLevel);
        Assert.True(scene.Manager.TimeLeft <= 0f);

        scene.Host.Step();
        var manager = scene.Manager;
        Assert.True(manager.EndOfLevel);
        Assert.False(scene.Drag.Enabled);
        Assert.Equal(0, copies.ChildCount);
        Assert.Null(scene.Drag.HeldCopy);
        Assert.Equal("00:00", manager.TimerText!.Text);
        Assert.True(manager.StatsPanel!.ActiveSelf);
    }

    [Fact]
    public void Time_out_goes_on_without_a_drag_objects_holder()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.World.Destroy(scene.World.Find("DragObjects")!);
        scene.Host.Step();

        scene.EndClock();

        Assert.True(scene.Manager.EndOfLevel);
        Assert.True(scene.Manager.StatsPanel!.ActiveSelf);
    }

    [Fact]
    public void After_time_out_the_tick_writes_nothing()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.EndClock();
        string counter = scene.Manager.CounterText!.Text;

        scene.Manager.SatisfiedCustomers = 9;
        // A tick that still ran would change both texts and lower this value, so finding exactly
        // 30 later shows that the countdown has stopped too.
        scene.Manager.TimeLeft = 30f;
        scene.Host.StepSeconds(1f);

        Assert.Equal(counter, scene.Manager.CounterText.Text);
        Assert.Equal("00:00", scene.Manager.TimerText!.Text);
        Assert.Equal(30f, scene.Manager.TimeLeft);
    }

    [Fact]
    public void On_the_first_play_the_guide_starts_once_the_middle_customer_waits()
    {
        using var scene = new PlayScene(1, firstTime: true);
        var slot = scene.Slot(1);
        // Child 1 is the middle slot, the one level 1 uses. FirstTime is still set when the
        // customer begins to wait and is cleared by the next tick.
        Assert.True(scene.Host.StepUntil(() => slot.State == KucukManav.Game.Customers.CustomerState.Wait, 20f));
        Assert.True(scene.Manager.FirstTime);

        scene.Host.Step();

        Assert.False(scene.Manager.FirstTime);
    }
}
