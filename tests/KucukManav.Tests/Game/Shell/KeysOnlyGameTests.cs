/*
 * Plays through the game's scenes with key presses only, to show that focus reaches the buttons
 * that matter. KeyChild presses keys and walks the highlight, while the tests step the host until
 * the expected scene is active and then read the focus, settings and level results. FirstTime is
 * stored as 1 before boot in all of these tests.
 */
using KucukManav.Engine;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;
using KucukManav.Tests.Game.Play;

namespace KucukManav.Tests.Game.Shell;

/// <summary>The game played from the menu with the arrow keys and Confirm alone, never the pointer.</summary>
public sealed class KeysOnlyGameTests
{
    [Fact]
    public void Menu_to_a_passed_level_to_the_kitchen_and_back_to_the_menu_with_keys_only()
    {
        using var game = new ShellWorld(stored => stored.SetInt(StoredKeys.FirstTime, 1));
        var host = game.Host;
        game.Boot("1");
        var child = new KeyChild(host);

        // The first key only shows the highlight, on the big play button.
        child.Press(InputAction.Confirm);
        Assert.Equal(MainSceneManager.PlayButtonName, game.World.Focus.Focused?.Name);
        child.Press(InputAction.Confirm);
        // A scene opens some time after the press, so the test steps until it is active and gives
        // up after three seconds.
        Assert.True(host.StepUntil(() => game.ActiveScene == SceneIndex.GamePlay, 3f));
        host.Step();

        child.PlayUntilTimeOut();
        var manager = game.World.FindComponent<GamePlayManager>()!;
        Assert.True(manager.LevelPoint >= manager.FailPoint, $"only {manager.LevelPoint} points");
        Assert.Equal(0, manager.WronglyServedCustomers);
        // The test stores no level of its own, so reading 2 here shows that passing the level
        // moved the stored level on.
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.Level));

        Assert.True(child.WalkToNamed("ContinueButton"));
        child.Press(InputAction.Confirm);
        Assert.True(host.StepUntil(() => game.ActiveScene == SceneIndex.Kitchen, 3f));
        host.Step();

        // NextLevel is only highlighted, not confirmed. The walk then goes on to MainMenu, which
        // proves both buttons can be reached from the same visit.
        Assert.True(child.WalkToNamed("NextLevel"), "the kitchen's next-level button was never highlighted");
        Assert.True(child.WalkToNamed("MainMenu"), "the kitchen's menu button was never highlighted");
        child.Press(InputAction.Confirm);
        Assert.True(host.StepUntil(() => game.ActiveScene == SceneIndex.MainMenu, 3f));
    }

    [Theory]
    [InlineData("1", new[] { "Play", "Kitchen", "Letters", "MusicON", "SoundON" })]
    [InlineData("3", new[] { "NextLevel", "MainMenu" })]
    public void Every_button_of_a_scene_is_reached_with_the_arrows(string scene, string[] buttons)
    {
        using var game = new ShellWorld(stored => stored.SetInt(StoredKeys.FirstTime, 1));
        game.Boot(scene);
        var child = new KeyChild(game.Host);

        // The walk continues from the button reached before, so each button is sought from a
        // different starting point.
        foreach (string button in buttons)
        {
            Assert.True(child.WalkToNamed(button), $"{button} was never highlighted");
        }
        // Still being in the starting scene shows that walking the highlight did not activate a
        // button on the way.
        Assert.Equal(scene == "1" ? SceneIndex.MainMenu : SceneIndex.Kitchen, game.ActiveScene);
    }

    [Theory]
    [InlineData("1", SceneIndex.GamePlay)]
    [InlineData("3", SceneIndex.GamePlay)]
    public void Keys_while_the_loading_panel_shows_neither_reach_it_nor_open_another_scene(string scene, int opens)
    {
        using var game = new ShellWorld(stored => stored.SetInt(StoredKeys.FirstTime, 1));
        game.Boot(scene);
        var child = new KeyChild(game.Host);
        Assert.True(child.WalkToNamed(scene == "1" ? "Play" : "NextLevel"));
        child.Press(InputAction.Confirm);

        // Two Confirms are mixed with moves, so a highlight that slid to another button would open
        // the wrong scene.
        foreach (var key in new[] { InputAction.Right, InputAction.Down, InputAction.Confirm, InputAction.Left, InputAction.Confirm })
        {
            child.Press(key);
            Assert.NotEqual("LoadingBackground", game.World.Focus.Focused?.Name);
        }

        Assert.True(game.Host.StepUntil(() => game.ActiveScene == opens, 3f));
        // Waiting on after the scene opens would reveal a second, delayed scene change caused by
        // the extra Confirms.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(opens, game.ActiveScene);
    }
}
