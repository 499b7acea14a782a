/*
 * Plays one continuous session through the real scenes and checks the stored progress at each
 * stop. Every stage depends on the one before: the guide must finish before serving starts, and
 * level 1 must be passed before level 2 can open. ServeUntilTheClockRunsOut does the playing,
 * using GoodOnCounter to find where each drag begins. The audio holder taken at the splash is
 * compared again at the end, so it has to survive every scene change.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

/// <summary>A child's first session, from the splash to the menu again, with taps and drags only.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void Splash_menu_guided_first_level_kitchen_next_level_pause_and_back_to_the_menu()
    {
        using var game = new ShellWorld();
        var host = game.Host;
        var settings = game.Settings;
        game.Boot("0");
        var holder = game.World.FindComponent<SoundAndMusic>();

        host.StepSeconds(4.1f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        // A further frame after the change, so the new scene has run before its stored values are
        // read.
        host.Step();
        Assert.Equal(1, settings.GetInt(StoredKeys.Level));
        Assert.Equal(0, settings.GetInt(StoredKeys.FirstTime));

        host.Tap(game.World.Find(MainSceneManager.PlayButtonName)!);
        // The tap does not have to change the scene at once; 1.1 s leaves room for the delay, here
        // and after the later buttons.
        host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.GamePlay, game.ActiveScene);
        var manager = game.World.FindComponent<GamePlayManager>()!;
        Assert.Equal(1, manager.Level);
        Assert.True(manager.FirstTime);
        Assert.Equal(1, settings.GetInt(StoredKeys.MaxLevel));

        // Waits for the guide to appear before waiting for it to end; the second wait alone would
        // succeed at once if the guide had not started yet.
        Assert.True(host.StepUntil(() => manager.PlayGuide, 20f));
        Assert.True(host.StepUntil(() => !manager.PlayGuide, 20f));
        Assert.Equal(1, settings.GetInt(StoredKeys.FirstTime));

        ServeUntilTheClockRunsOut(game, manager);
        Assert.True(manager.SatisfiedCustomers > 0);
        Assert.True(manager.LevelPoint >= manager.FailPoint, "level 1 should be passed");
        Assert.Equal(2, settings.GetInt(StoredKeys.Level));
        Assert.Equal(manager.TotalCash, settings.GetInt(StoredKeys.TotalCash));
        Assert.Equal((int)manager.LevelPoint, settings.GetInt(StoredKeys.TotalPoint));
        Assert.True(manager.StatsPanel!.ActiveSelf);

        host.Tap(manager.StatsPanel.FindChild("ContinueButton")!);
        host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.Kitchen, game.ActiveScene);
        host.Step();

        host.Tap(game.World.Find("NextLevel")!);
        host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.GamePlay, game.ActiveScene);
        host.StepSeconds(1.5f);
        // The scene was loaded anew after the kitchen, so the manager has to be looked up again;
        // the earlier reference belongs to the finished level.
        manager = game.World.FindComponent<GamePlayManager>()!;
        Assert.Equal(2, manager.Level);
        Assert.False(manager.FirstTime);
        Assert.Equal(2, settings.GetInt(StoredKeys.MaxLevel));

        host.Tap(game.World.Find(GamePlayManager.MenuButtonName)!);
        Assert.True(manager.Paused);
        host.Tap(manager.PauseMenu!.FindChild("HomeButton")!);
        host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        host.Step();

        // Leaving level 2 through the pause menu neither raises nor resets the stored level.
        Assert.Equal(2, settings.GetInt(StoredKeys.Level));
        Assert.Equal(1, settings.GetInt(StoredKeys.FirstTime));
        Assert.Same(holder, game.World.FindComponent<SoundAndMusic>());
        Assert.Single(game.World.FindComponents<SoundAndMusic>());
    }

    /// <summary>Drags each good the middle customer still wants onto it, until the level's clock runs out.</summary>
    private static void ServeUntilTheClockRunsOut(ShellWorld game, GamePlayManager manager)
    {
        var host = game.Host;
        var slot = manager.SlotArea!.GetChild(GamePlayManager.GuideSlot).Require<SlotItem>();
        // The limit of 5400 counts turns of the loop, not frames, since one turn may be a single
        // step or a whole drag. It only keeps a stuck game from looping forever.
        for (int frame = 0; frame < 60 * 90 && !manager.EndOfLevel; frame++)
        {
            var drag = manager.GetComponent<DragDrop>()!;
            // A new drag starts only when the customer is waiting and still wants something, and
            // no earlier copy is held or left among the dragged objects. Otherwise one frame
            // passes and everything is looked at again.
            if (slot.State != CustomerState.Wait || slot.WantedIds.Count == 0 || drag.HeldCopy is not null
                || game.World.Find("DragObjects")!.ChildCount > 0)
            {
                host.Step();
                continue;
            }
            var from = GoodOnCounter(manager.CaseArea!, slot.WantedIds[0]);
            var to = slot.GameObject.Position;
            host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 15);
        }
        // Tells a level that ended by its clock from a loop that ran into its limit.
        Assert.True(manager.EndOfLevel);
    }

    /// <summary>
    /// Returns the position of the first visible good with this id. One whose collider is disabled
    /// is passed over, while one without a collider is accepted; if none is left the test fails
    /// with the id in the message.
    /// </summary>
    private static Vector3 GoodOnCounter(GameObject counter, int id)
    {
        for (int i = 0; i < counter.ChildCount; i++)
        {
            var child = counter.GetChild(i);
            var good = child.GetComponent<CaseItem>();
            var collider = child.GetComponent<Collider2D>();
            if (child.ActiveSelf && good is not null && good.Id == id && (collider is null || collider.Enabled))
            {
                return child.Position;
            }
        }
        throw new InvalidOperationException($"Good {id} is not on the counter.");
    }
}
