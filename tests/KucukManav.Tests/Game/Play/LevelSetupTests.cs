/*
 * Checks what a level looks like just after it opens: the clock and marks from the level table,
 * the customer slots in use, the wait for a new case, the first-play rules, and the stored totals.
 * A PlayScene is opened with the level and any stored values, stepped so that the start-up code
 * runs, and then read through the manager, the slots and the drag. The number of steps matters,
 * because on levels 2 to 17 customers and dragging start after the case has dropped in and not on
 * the first frame.
 */
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class LevelSetupTests
{
    /// <summary>
    /// A first play of level 1 adds ten seconds to the running clock but not to LevelTime, which
    /// the score divides by. Levels from 28 up, and also 0 and below, get the same row: 60 seconds
    /// with marks 375, 425 and 500.
    /// </summary>
    [Theory]
    [InlineData(1, true, 70f, 60f, 25, 75, 100)]
    [InlineData(1, false, 60f, 60f, 25, 75, 100)]
    [InlineData(2, false, 50f, 50f, 35, 110, 125)]
    [InlineData(10, false, 60f, 60f, 80, 160, 210)]
    [InlineData(27, false, 40f, 40f, 300, 375, 425)]
    [InlineData(28, false, 60f, 60f, 375, 425, 500)]
    [InlineData(75, false, 60f, 60f, 375, 425, 500)]
    [InlineData(0, false, 60f, 60f, 375, 425, 500)]
    [InlineData(-3, false, 60f, 60f, 375, 425, 500)]
    public void The_level_table_sets_the_clock_and_the_marks(int level, bool firstTime, float timer, float levelTime,
        int failPoint, int star2Point, int star3Point)
    {
        using var scene = new PlayScene(level, firstTime);
        scene.Host.Step();

        var manager = scene.Manager;
        Assert.Equal(level, manager.Level);
        Assert.Equal(levelTime, manager.LevelTime);
        Assert.Equal(failPoint, manager.FailPoint);
        Assert.Equal(star2Point, manager.Star2Point);
        Assert.Equal(star3Point, manager.Star3Point);
        Assert.Equal(0, manager.Star1Point);
        Assert.Equal(0f, manager.LevelPoint);
        // The first frame already ran the clock once.
        Assert.Equal(timer, manager.TimeLeft + scene.Host.FrameTime, 3);
    }

    /// <summary>
    /// Slot 1 is the middle one, 0 and 2 the sides. The rows show the groups coming round again:
    /// the middle alone at 1, 10 and 21, the sides at 4, 15 and 22, and all three at 7, 18 and 27
    /// and from 28 on. Levels of 0 and below use no slot.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(4, new[] { 0, 2 })]
    [InlineData(6, new[] { 0, 2 })]
    [InlineData(7, new[] { 0, 1, 2 })]
    [InlineData(10, new[] { 1 })]
    [InlineData(15, new[] { 0, 2 })]
    [InlineData(18, new[] { 0, 1, 2 })]
    [InlineData(21, new[] { 1 })]
    [InlineData(22, new[] { 0, 2 })]
    [InlineData(27, new[] { 0, 1, 2 })]
    [InlineData(28, new[] { 0, 1, 2 })]
    [InlineData(300, new[] { 0, 1, 2 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    public void A_level_uses_its_group_of_slots(int level, int[] used)
    {
        for (int child = 0; child < 3; child++)
        {
            // Array.IndexOf gives −1 for a slot that is not in the list, so every slot is checked
            // both ways: used when listed, unused when not.
            Assert.Equal(Array.IndexOf(used, child) >= 0, ActiveSlots.Uses(level, child));
        }
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 0, 2 })]
    [InlineData(18, new[] { 0, 1, 2 })]
    [InlineData(0, new int[0])]
    public void The_start_routine_starts_only_the_level_slots(int level, int[] used)
    {
        using var scene = new PlayScene(level);
        // Just over a second covers the wait for the new case, which level 5 has and levels 1 and
        // 18 do not.
        scene.Host.StepSeconds(1.1f);

        for (int child = 0; child < 3; child++)
        {
            bool started = scene.SlotStarted(child);
            Assert.Equal(Array.IndexOf(used, child) >= 0, started);
        }
    }

    /// <summary>
    /// The sign of droppedCase decides what is expected: −1 means that no case drops and play
    /// starts on the first frame, while 0 or more means that customers and dragging wait.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 0)]
    [InlineData(17, 3)]
    [InlineData(18, -1)]
    [InlineData(30, -1)]
    public void Levels_two_to_seventeen_wait_for_the_new_case_to_drop_in(int level, int droppedCase)
    {
        using var scene = new PlayScene(level);
        // The middle slot is watched if the level uses it. Otherwise the level uses the two sides,
        // and slot 0 stands for both.
        int firstSlot = ActiveSlots.Uses(level, 1) ? 1 : 0;
        scene.Host.Step();

        bool startedAtOnce = scene.SlotStarted(firstSlot);
        Assert.Equal(droppedCase < 0, startedAtOnce);
        Assert.Equal(droppedCase < 0, scene.Drag.Enabled);

        scene.Host.StepSeconds(1f);
        Assert.True(scene.SlotStarted(firstSlot));
        Assert.True(scene.Drag.Enabled);
    }

    /// <summary>
    /// With the guide still to come, the customer is let in while dragging and the menu button stay
    /// off, so the child can neither serve nor pause yet.
    /// </summary>
    [Fact]
    public void The_first_play_starts_the_customers_but_not_the_dragging()
    {
        using var scene = new PlayScene(1, firstTime: true);
        scene.Host.StepSeconds(0.5f);

        Assert.True(scene.Manager.FirstTime);
        Assert.True(scene.SlotStarted(1));
        Assert.False(scene.Drag.Enabled);
        Assert.False(scene.World.Find("Menu")!.GetComponent<KucukManav.Engine.Button>()!.Interactable);
    }

    /// <summary>
    /// The guide belongs to level 1. On level 18 the first-time flag is dropped within two frames,
    /// in the manager and in the settings, or dragging and the menu button would stay locked.
    /// </summary>
    [Fact]
    public void A_first_start_on_a_later_level_keeps_the_guide_for_level_1_and_lets_the_child_play()
    {
        using var scene = new PlayScene(18, firstTime: true);
        scene.Host.Step(2);

        Assert.False(scene.Manager.FirstTime);
        Assert.True(scene.Drag.Enabled);
        Assert.True(scene.World.Find("Menu")!.GetComponent<KucukManav.Engine.Button>()!.Interactable);
        Assert.Equal(0, scene.World.Settings.GetInt("FirstTime"));
    }

    [Fact]
    public void A_later_play_keeps_the_pause_button_usable_and_drags_at_once()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();

        Assert.False(scene.Manager.FirstTime);
        Assert.True(scene.Drag.Enabled);
        Assert.True(scene.World.Find("Menu")!.GetComponent<KucukManav.Engine.Button>()!.Interactable);
    }

    /// <summary>
    /// A stored maximum of 0 stands for a player with no stored value yet. The key becomes the
    /// larger of the two numbers: 5 stays 5 on level 3, and 2 becomes 7 on level 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(5, 3, 5)]
    [InlineData(2, 7, 7)]
    [InlineData(7, 7, 7)]
    public void Max_level_is_raised_but_never_lowered(int storedMax, int level, int expected)
    {
        using var scene = new PlayScene(level, store: s =>
        {
            if (storedMax > 0)
            {
                s.SetInt(StoredKeys.MaxLevel, storedMax);
            }
        });
        scene.Host.Step();

        Assert.Equal(expected, scene.Settings.GetInt(StoredKeys.MaxLevel));
    }

    [Fact]
    public void The_totals_come_from_the_stored_keys_and_show_on_the_hud()
    {
        using var scene = new PlayScene(4, store: s =>
        {
            s.SetInt(StoredKeys.TotalCash, 120);
            s.SetInt(StoredKeys.TotalPoint, 345);
        });
        scene.Host.Step();

        Assert.Equal(120, scene.Manager.TotalCash);
        Assert.Equal(345, scene.Manager.TotalPoint);
        Assert.Equal("120", scene.Manager.CashText!.Text);
        Assert.Equal("345", scene.Manager.PointText!.Text);
        Assert.Equal("CoinTxt", scene.Manager.CashText.GameObject.Name);
    }

    [Fact]
    public void The_order_pool_and_the_goods_on_show_are_separate_lists()
    {
        using var scene = new PlayScene(3);
        scene.Host.Step();
        var orders = scene.Orders;
        // This copy keeps the goods as they were at the start, so both lists can be compared with
        // it after one of them changes.
        var shown = new List<KucukManav.Game.Catalogue.Item>(orders.Pool);

        Assert.NotSame(orders.Pool, orders.GoodsOnShow);
        Assert.Equal(shown, orders.GoodsOnShow);
        // Taking a good off show must leave the pool whole. If both names led to one list, this
        // would shorten the pool too.
        orders.GoodsOnShow.RemoveAt(0);

        Assert.Equal(shown, orders.Pool);
        Assert.NotEmpty(scene.Manager.ItemList);
    }
}
