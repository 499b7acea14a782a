/*
 * Checks how a finished level is scored, shown, stored and announced. Most tests set the manager's
 * counters by hand after a first step and then run the clock out with EndClock, which makes the
 * manager work out LevelPoint, fill the stats panel, save the totals and award the stars. The
 * stars are checked in two ways: AwardedStars reads which flying stars were set going, and
 * LitPlaces reads which places are lit once they have had time to arrive.
 */
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class LevelResultTests
{
    /// <summary>
    /// Points are served × 1000 / level time + cash − 15 per wrong serving − 10 per customer tired
    /// of waiting, and not less than 0. Level 1 lasts 60 seconds, so the first row gives 50 + 30 −
    /// 15 = 65; level 11 would give −30 and is held at 0. The rows with cash alone sit on the marks
    /// of level 1: 25 passes and 24 fails, 75 earns two stars and 100 earns three.
    /// </summary>
    public static TheoryData<int, int, int, int, int, float, bool, int> Scores => new()
    {
        // level, served, level cash, wrong, waited: points, passed, stars
        { 1, 3, 30, 1, 0, 65f, true, 1 },
        { 3, 4, 20, 0, 1, 110f, true, 2 },
        { 11, 0, 0, 2, 0, 0f, false, 0 },
        { 1, 0, 25, 0, 0, 25f, true, 1 },
        { 1, 0, 24, 0, 0, 24f, false, 0 },
        { 1, 0, 75, 0, 0, 75f, true, 2 },
        { 1, 0, 100, 0, 0, 100f, true, 3 },
        { 2, 5, 30, 0, 0, 130f, true, 3 },
        { 7, 10, 250, 2, 3, 356.66666f, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_level_is_scored_from_served_customers_cash_and_losses(int level, int served, int cash, int wrong,
        int waited, float points, bool passed, int stars)
    {
        // A stored total of 40 shows that the level's points are added to the old total and do not
        // replace it.
        using var scene = new PlayScene(level, store: s => s.SetInt(StoredKeys.TotalPoint, 40));
        scene.Host.Step();
        var manager = scene.Manager;
        manager.SatisfiedCustomers = served;
        manager.LevelCash = cash;
        manager.WronglyServedCustomers = wrong;
        manager.TiredOfWaitingCustomers = waited;

        scene.EndClock();

        Assert.Equal(points, manager.LevelPoint, 3);
        Assert.Equal(passed ? level + 1 : level, scene.Settings.GetInt(StoredKeys.Level));
        // The total takes the whole part of the points: 356.67 adds 356 to the 40 already stored.
        Assert.Equal(40 + (int)points, scene.Settings.GetInt(StoredKeys.TotalPoint));
        Assert.Equal(passed, !scene.Panel.GetChild(StatsPanel.Failed).ActiveSelf);
        string title = level + (passed ? ". SEVİYEYİ GEÇTİN" : ". SEVİYEYİ GEÇEMEDİN");
        Assert.Equal(title, scene.PanelText(StatsPanel.Title));
        Assert.Equal(stars, AwardedStars(manager));
    }

    /// <summary>
    /// The counters are given different values where possible, so that a figure written to the
    /// wrong place on the panel shows up.
    /// </summary>
    [Fact]
    public void The_stats_panel_shows_every_figure_at_its_place()
    {
        using var scene = new PlayScene(2, store: s => s.SetInt(StoredKeys.TotalPoint, 100));
        scene.Host.Step();
        var manager = scene.Manager;
        manager.SatisfiedCustomers = 3;
        manager.LevelCash = 27;
        manager.GoodsSold = 5;
        manager.WronglyServedCustomers = 1;
        manager.TiredOfWaitingCustomers = 2;

        scene.EndClock();

        // 3 × 1000 / 50 + 27 − 15 − 20 = 52
        Assert.Equal("27", scene.PanelText(StatsPanel.LevelCash));
        Assert.Equal("5", scene.PanelText(StatsPanel.Goods));
        Assert.Equal("3", scene.PanelText(StatsPanel.Satisfied));
        // Unserved joins both kinds of loss: 1 served wrongly + 2 tired of waiting = 3.
        Assert.Equal("3", scene.PanelText(StatsPanel.Unserved));
        Assert.Equal("52", scene.PanelText(StatsPanel.LevelPoint));
        Assert.Equal("152", scene.PanelText(StatsPanel.TotalPoint));
        Assert.Equal("152", manager.PointText!.Text);
        Assert.Equal("52", scene.PanelText(StatsPanel.LevelPointWhole));
        // The time shown is the length of level 2, 50 seconds, and not what is left on the clock,
        // which has run out.
        Assert.Equal("00:50", scene.PanelText(StatsPanel.LevelTime));
    }

    [Fact]
    public void A_fraction_of_a_point_shows_on_the_panel_but_not_in_the_totals()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        var manager = scene.Manager;
        // The score is set by hand and SetLevelStats called directly, because the time-out would
        // work LevelPoint out again from the counters. 99.9 lies between the marks 75 and 100 of
        // level 1, so it earns two stars: it is not rounded up to 100 for the third.
        manager.LevelPoint = 99.9f;
        manager.SetLevelStats(1);

        Assert.Equal("99.9", scene.PanelText(StatsPanel.LevelPoint));
        Assert.Equal("99", scene.PanelText(StatsPanel.LevelPointWhole));
        Assert.Equal(99, scene.Settings.GetInt(StoredKeys.TotalPoint));
        Assert.Equal(2, AwardedStars(manager));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_totals_are_stored_after_a_pass_and_after_a_fail(bool pass)
    {
        using var scene = new PlayScene(3, store: s =>
        {
            s.SetInt(StoredKeys.TotalCash, 200);
            s.SetInt(StoredKeys.TotalPoint, 500);
        });
        scene.Host.Step();
        var manager = scene.Manager;
        // Serving raises the cash total in memory as it goes.
        manager.LevelCash = pass ? 60 : 10;
        // The time-out stores TotalCash as it stands and does not add LevelCash, so the test
        // raises it as serving would.
        manager.TotalCash += manager.LevelCash;
        int savesBefore = scene.Settings.SaveCount;

        scene.EndClock();

        // One write for the whole result, so a crash keeps all of it or none.
        Assert.Equal(savesBefore + 1, scene.Settings.SaveCount);
        Assert.Equal(pass ? 4 : 3, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(pass ? 4 : 3, manager.Level);
        Assert.Equal(200 + manager.LevelCash, scene.Settings.GetInt(StoredKeys.TotalCash));
        // Nobody is served or lost here, so the level's points equal its cash: 60 or 10 on top of
        // the 500.
        Assert.Equal(500 + manager.LevelCash, scene.Settings.GetInt(StoredKeys.TotalPoint));
    }

    [Fact]
    public void Passing_level_27_opens_the_last_row_of_the_table_next_time()
    {
        // The first scene is disposed before the next one opens. The second is given level 28
        // directly, so it checks the table row and not the stored level being read back.
        using (var scene = new PlayScene(27))
        {
            scene.Host.Step();
            scene.Manager.LevelCash = 400;
            scene.EndClock();
            Assert.Equal(28, scene.Settings.GetInt(StoredKeys.Level));
        }

        using var next = new PlayScene(28);
        next.Host.Step();
        Assert.Equal(60f, next.Manager.LevelTime);
        Assert.Equal(375, next.Manager.FailPoint);
    }

    [Fact]
    public void A_pass_while_a_good_is_held_drops_it_and_readies_the_drag()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        var drag = scene.Drag;
        // The held copy is made by hand under the drag holder, where the time-out looks for copies
        // to remove. 50 in cash is enough to pass level 1.
        var held = scene.World.CreateObject("Held(Clone)", scene.World.Find("DragObjects"));
        drag.HeldCopy = held;
        drag.PressedOnGood = true;
        scene.Manager.LevelCash = 50;

        scene.EndClock();
        scene.Host.Step();

        Assert.True(held.IsDestroyed);
        Assert.Null(drag.HeldCopy);
        Assert.False(drag.PressedOnGood);
        Assert.False(drag.Enabled);
        // After the end, a slot is either sending its customer off or empty; none is left coming
        // or waiting.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(scene.Slot(i).State is CustomerState.Destroy or CustomerState.None);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_result_sound_tells_a_pass_from_a_fail(bool pass, int sound)
    {
        using var scene = new PlayScene(1);
        // Result sounds need the players, which the scene does not have until they are added. The
        // list must hold exactly one entry, so a result sound played twice fails as well.
        scene.AddPlayers();
        scene.Host.Step();
        scene.Manager.LevelCash = pass ? 30 : 0;

        scene.EndClock();

        Assert.Equal(new[] { sound }, scene.Audio.OthersPlayed);
    }

    [Fact]
    public void Without_the_players_the_result_is_shown_silently()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = 100;

        scene.EndClock();
        // Three seconds give the stars time to reach their places, so this also shows that their
        // flight does not depend on the sound players.
        scene.Host.StepSeconds(3f);

        Assert.Empty(scene.Audio.OthersPlayed);
        Assert.Empty(scene.Audio.SoundsPlayed);
        Assert.True(scene.Manager.StatsPanel!.ActiveSelf);
        Assert.Equal(3, LitPlaces(scene.Manager));
    }

    private static int AwardedStars(GamePlayManager manager)
    {
        int count = 0;
        for (int i = 0; i < manager.FlyingStars!.ChildCount; i++)
        {
            var star = manager.FlyingStars.GetChild(i).GetComponent<StarManager>()!;
            // A star counts when it is switched on and its StarId matches its own place among the
            // children, so a star started with the wrong number is left out.
            if (star.Enabled && star.StarId == i)
            {
                count++;
            }
        }
        return count;
    }

    internal static int LitPlaces(GamePlayManager manager)
    {
        // The row of places is reached through the first flying star: its first place's parent
        // holds them all. A place is lit when the image on its first child is enabled.
        var places = manager.FlyingStars!.GetChild(0).GetComponent<StarManager>()!.Places[0].GameObject.Parent!;
        int lit = 0;
        for (int i = 0; i < places.ChildCount; i++)
        {
            if (places.GetChild(i).GetChild(0).GetComponent<Image>()!.Enabled)
            {
                lit++;
            }
        }
        return lit;
    }
}
