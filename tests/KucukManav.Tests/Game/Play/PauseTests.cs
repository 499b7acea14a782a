/*
 * Checks pausing, resuming and leaving the play scene. PauseGame and ResumeGame are called
 * directly or reached through the menu buttons and Escape, and the tests read the result from the
 * slots, the customers' figures, the drag and the menu panel. Leaving goes through the loading
 * panel: the first request shows it and the new scene opens about a second later, during which
 * further requests and Escape change nothing.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Play;

public sealed class PauseTests
{
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 0, 2 })]
    [InlineData(30, new[] { 0, 1, 2 })]
    public void Pausing_halts_only_the_level_slots_and_their_customers(int level, int[] used)
    {
        using var scene = new PlayScene(level);
        scene.AddPlayers();
        // A slot has no Figure until its customer has been made, so the test waits for one in each
        // used slot before it looks at them.
        Assert.True(scene.Host.StepUntil(() => Array.TrueForAll(used, i => scene.Slot(i).Figure is not null)));
        float clock = scene.Manager.TimeLeft;

        scene.Manager.PauseGame();
        scene.Host.StepSeconds(1f);

        for (int child = 0; child < 3; child++)
        {
            // A used slot is switched off by the pause, and its customer stops both playing and
            // bobbing. The level's unused slots keep Enabled true.
            bool touched = Array.IndexOf(used, child) >= 0;
            Assert.Equal(!touched, scene.Slot(child).Enabled);
            var figure = scene.Slot(child).Figure;
            if (touched)
            {
                Assert.False(figure!.Require<CustomerItem>().IsPlay);
                Assert.False(figure.Require<WalkingAnim>().Enabled);
            }
        }
        Assert.True(scene.Manager.Paused);
        Assert.True(scene.Manager.PauseMenu!.ActiveSelf);
        Assert.False(scene.Drag.Enabled);
        Assert.Equal(clock, scene.Manager.TimeLeft);
        Assert.Equal(new[] { SoundManager.Click }, scene.Audio.SoundsPlayed);
    }

    /// <summary>
    /// A waiting customer stands still, so resuming sets it playing again but leaves its
    /// WalkingAnim off; one still coming gets both back.
    /// </summary>
    [Theory]
    [InlineData(CustomerState.Come, true)]
    [InlineData(CustomerState.Wait, false)]
    public void Resuming_lets_customers_walk_and_bob_again_except_a_waiting_one(CustomerState state, bool bobbing)
    {
        using var scene = new PlayScene(1);
        Assert.True(scene.Host.StepUntil(() => scene.Slot(1).State == state));

        scene.Manager.PauseGame();
        scene.Host.Step();
        scene.Manager.ResumeGame();

        var figure = scene.Slot(1).Figure!;
        Assert.True(figure.Require<CustomerItem>().IsPlay);
        Assert.Equal(bobbing, figure.Require<WalkingAnim>().Enabled);
        Assert.True(scene.Slot(1).Enabled);
        Assert.True(scene.Drag.Enabled);
        Assert.False(scene.Manager.Paused);
        Assert.False(scene.Manager.PauseMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_pause_while_the_new_case_drops_in_keeps_dragging_off_until_resume(int level)
    {
        using var scene = new PlayScene(level);
        scene.Host.Step();
        scene.Manager.PauseGame();

        // 1.5 seconds is longer than the case takes to drop in, so the end of the drop falls
        // within the pause. It must not switch dragging on; ResumeGame does that at once, without
        // another frame.
        scene.Host.StepSeconds(1.5f);
        Assert.False(scene.Drag.Enabled);
        Assert.True(scene.Manager.Paused);

        scene.Manager.ResumeGame();
        Assert.True(scene.Drag.Enabled);
    }

    [Fact]
    public void The_pause_button_and_the_menu_buttons_drive_pause_and_resume()
    {
        using var scene = new PlayScene(2);
        // The wait lets the new case of level 2 finish dropping in before the menu button is
        // tapped.
        scene.Host.StepSeconds(1.5f);

        scene.Host.Tap(scene.World.Find(GamePlayManager.MenuButtonName)!);
        Assert.True(scene.Manager.Paused);

        scene.Host.Tap(scene.Manager.PauseMenu!.FindChild("ResumeButton")!);
        Assert.False(scene.Manager.Paused);
        Assert.False(scene.Manager.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes()
    {
        using var scene = new PlayScene(2);
        scene.Host.StepSeconds(1.5f);

        scene.Host.PressEscape();
        // The key press takes effect in the frame that follows it, so a step is needed before
        // reading the state.
        scene.Host.Step();
        Assert.True(scene.Manager.Paused);
        Assert.True(scene.Manager.PauseMenu!.ActiveSelf);

        scene.Host.PressEscape();
        scene.Host.Step();
        Assert.False(scene.Manager.Paused);
        Assert.False(scene.Manager.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Escape_does_nothing_while_a_restart_waits_behind_the_loading_panel()
    {
        using var scene = new PlayScene(2);
        scene.Host.StepSeconds(1.5f);
        scene.Host.PressEscape();
        scene.Host.Step();

        scene.Host.Tap(scene.Manager.PauseMenu!.FindChild("RestartButton")!);
        // Escape would normally resume a paused game. Here the restart is already waiting, so the
        // game must stay paused with the loading panel up.
        scene.Host.PressEscape();
        scene.Host.Step();

        Assert.True(scene.Manager.Paused);
        Assert.True(scene.Manager.LoadingPanel!.ActiveSelf);
    }

    /// <summary>
    /// The level given is the one after the result, already raised by a pass. The kitchen needs
    /// both a pass, where equal points are enough, and a level of 13 or less: 25 of 25 at 13 opens
    /// it, while level 14 or 24.9 of 25 goes back to play.
    /// </summary>
    [Theory]
    [InlineData(2, 30f, 25, SceneIndex.Kitchen)]
    [InlineData(13, 25f, 25, SceneIndex.Kitchen)]
    [InlineData(14, 30f, 25, SceneIndex.GamePlay)]
    [InlineData(28, 500f, 375, SceneIndex.GamePlay)]
    [InlineData(3, 24.9f, 25, SceneIndex.GamePlay)]
    [InlineData(13, 0f, 275, SceneIndex.GamePlay)]
    public void Going_on_from_the_stats_panel_opens_the_kitchen_only_after_a_pass_up_to_level_13(int levelAfter,
        float levelPoint, int failPoint, int expectedScene)
    {
        using var scene = new PlayScene(1);
        scene.AddPlayers();
        scene.Host.Step();
        var manager = scene.Manager;
        manager.Level = levelAfter;
        manager.LevelPoint = levelPoint;
        manager.FailPoint = failPoint;

        manager.ClickToStart();
        // The first call decides where the game goes. The repeated click, the restart and the menu
        // request that follow must neither change the scene nor play a second click.
        manager.ClickToStart();
        manager.RestartGame();
        manager.OpenAppMenu();
        Assert.True(manager.LoadingPanel!.ActiveSelf);
        // 0.9 seconds falls just short of the one-second wait and the next 0.2 goes past it. When
        // the play scene opens again its index stays the same, so the destroyed manager is what
        // shows the change.
        scene.Host.StepSeconds(0.9f);
        Assert.Equal(SceneIndex.GamePlay, scene.World.Scenes.ActiveSceneIndex);
        Assert.False(manager.IsDestroyed);
        scene.Host.StepSeconds(0.2f);

        Assert.Equal(expectedScene, scene.World.Scenes.ActiveSceneIndex);
        Assert.True(manager.IsDestroyed);
        Assert.Equal(new[] { SoundManager.Click }, scene.Audio.SoundsPlayed);
    }

    [Theory]
    [InlineData(true, SceneIndex.GamePlay)]
    [InlineData(false, SceneIndex.MainMenu)]
    public void Restart_and_menu_open_their_scene_after_a_second(bool restart, int expectedScene)
    {
        using var scene = new PlayScene(4);
        scene.Host.Step();
        var manager = scene.Manager;

        // Pausing first shows that the wait before the scene change runs on while the game is
        // paused.
        manager.PauseGame();
        if (restart)
        {
            manager.RestartGame();
        }
        else
        {
            manager.OpenAppMenu();
        }
        scene.Host.StepSeconds(1.05f);

        Assert.Equal(expectedScene, scene.World.Scenes.ActiveSceneIndex);
        // Leaving in the middle of a level does not count as a pass, so the stored level stays at
        // 4.
        Assert.Equal(4, scene.Settings.GetInt(StoredKeys.Level));
    }
}
