/*
 * Plays whole levels through a ChildPlayer, which serves until the time runs out, and compares the
 * result with figures the child counted for itself. One test serves every order properly and must
 * pass on several levels; the other hands over wrong goods and must fail with no points. The seed
 * fixes the random choices of a passing run, so that it can be repeated.
 */
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class PlayLevelEndToEndTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(19, 5)]
    public void A_child_who_serves_every_order_passes_the_level(int level, int seed)
    {
        using var scene = new PlayScene(level, seed: seed, store: s =>
        {
            s.SetInt(StoredKeys.TotalCash, 50);
            s.SetInt(StoredKeys.TotalPoint, 70);
        });
        scene.AddPlayers();
        var child = new ChildPlayer(scene);

        child.PlayUntilTimeOut();

        // The figures the child counted itself, not the controller's own counters.
        var m = scene.Manager;
        Assert.True(child.CustomersServed > 0, "no customer was served");
        // A customer may want more than one good, so goods taken can exceed customers served but
        // not fall below them.
        Assert.True(child.GoodsTaken >= child.CustomersServed);
        Assert.Equal(0, m.WronglyServedCustomers);
        // This is the scoring rule without the 15 points per wrong serving, since the line above
        // has shown there were none. LevelTime is a float, so the division keeps its fraction.
        float expected = child.CustomersServed * 1000 / m.LevelTime + child.CashEarned
                         - 10 * m.TiredOfWaitingCustomers;
        Assert.Equal(Math.Max(0f, expected), m.LevelPoint, 3);
        Assert.True(m.LevelPoint >= m.FailPoint, $"only {m.LevelPoint} points at level {level}");

        Assert.Equal(level + 1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(50 + child.CashEarned, scene.Settings.GetInt(StoredKeys.TotalCash));
        Assert.Equal(70 + (int)expected, scene.Settings.GetInt(StoredKeys.TotalPoint));
        Assert.Equal(level + ". SEVİYEYİ GEÇTİN", scene.PanelText(StatsPanel.Title));
        Assert.Equal(child.CashEarned.ToString(), scene.PanelText(StatsPanel.LevelCash));
        Assert.Equal(child.CustomersServed.ToString(), scene.PanelText(StatsPanel.Satisfied));
        Assert.Equal(child.GoodsTaken.ToString(), scene.PanelText(StatsPanel.Goods));
        Assert.False(scene.Panel.GetChild(StatsPanel.Failed).ActiveSelf);
        Assert.Equal(0, scene.World.Find("DragObjects")!.ChildCount);

        // The level was passed, so one star is the least it can earn; the two higher marks add the
        // others.
        int stars = m.LevelPoint >= m.Star3Point ? 3 : m.LevelPoint >= m.Star2Point ? 2 : 1;
        // The stars fly to their places after the result appears, so the lit places are counted
        // three seconds later.
        scene.Host.StepSeconds(3f);
        Assert.Equal(stars, LevelResultTests.LitPlaces(m));
        Assert.Contains(1, scene.Audio.OthersPlayed);
    }

    [Fact]
    public void A_child_who_hands_over_the_wrong_goods_fails_the_level()
    {
        using var scene = new PlayScene(1);
        scene.AddPlayers();
        var child = new ChildPlayer(scene);

        child.PlayUntilTimeOut(careless: true);

        var m = scene.Manager;
        Assert.True(m.WronglyServedCustomers > 0);
        Assert.Equal(0, m.SatisfiedCustomers);
        // Each wrong serving costs 15 points and nothing is earned, so the sum falls below zero
        // and is held at 0.
        Assert.Equal(0f, m.LevelPoint);
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal("1. SEVİYEYİ GEÇEMEDİN", scene.PanelText(StatsPanel.Title));
        Assert.True(scene.Panel.GetChild(StatsPanel.Failed).ActiveSelf);
        scene.Host.StepSeconds(3f);
        Assert.Equal(0, LevelResultTests.LitPlaces(m));
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.TotalPoint));
        // The fail sound is looked for at the end of the list, as sounds may have been played
        // during the level.
        Assert.Equal(0, scene.Audio.OthersPlayed[^1]);
    }
}
