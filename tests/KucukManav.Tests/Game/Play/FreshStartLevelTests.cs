/*
 * Boots the shop in a headless host with a missing or too low stored level and checks that level 1
 * is laid out with goods to pick. The setting has to be in place before Boot.
 */
using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Play;

/// <summary>The shop opened straight from the command line, before any menu has stored a level.</summary>
public sealed class FreshStartLevelTests
{
    /// <summary>
    /// Null leaves the setting unwritten, while 0 and -3 are stored values below the first level.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_shop_opened_with_no_level_stored_lays_out_level_1(int? storedLevel)
    {
        using var data = new TempFolder();
        var world = new World(new WorldOptions { AssetsRoot = RepositoryPaths.Assets, DataDirectory = data.Path, Seed = 7 });
        if (storedLevel is int level)
        {
            world.Settings.SetInt(StoredKeys.Level, level);
        }
        GameSetup.Register(world);

        GameSetup.Boot(world, "2");
        var host = new HeadlessHost(world);
        host.Step(30);

        var manager = host.Require<GamePlayManager>();
        var goods = new List<PickableGood>();
        CounterGoods.Pickable(manager.CaseArea, goods);
        Assert.Equal(1, manager.Level);
        // The level in use is also written back, so the stored value no longer stays missing or
        // below 1.
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Level));
        Assert.NotEmpty(goods);
    }
}
