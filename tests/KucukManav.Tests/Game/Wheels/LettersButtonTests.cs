using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Tests.Game.Shell;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LettersButtonTests
{
    /// <summary>
    /// Marks the faked effect sounds, so that Audio.Count can tell the click from other sounds.
    /// </summary>
    private const int Click = 100;

    [Fact]
    public void The_letters_button_clicks_shows_the_loading_panel_and_opens_the_wheel_once_a_second_later()
    {
        using var game = new ShellWorld();
        game.StandIn(SceneIndex.LetterWheel, "Game2_Circle");
        game.Boot("1");
        ShellWorld.FakeClips(game.Effects.Sounds, Click);
        var letters = game.World.Find("Letters")!;

        game.Host.Tap(letters);
        // The second tap falls into the wait; it must add neither a click nor a second build.
        game.Host.Tap(letters);
        Assert.True(game.World.Find("LoadingPanel")!.ActiveSelf);
        Assert.Equal(0.01f, game.World.Find(MainSceneManager.PlayButtonName)!.LocalScale.X, 4);
        // Still in the menu after 0.8 s and in the wheel scene after 1.2 s, so the delay lies
        // between the two.
        game.Host.StepSeconds(0.8f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        game.Host.StepSeconds(0.4f);

        Assert.Equal(SceneIndex.LetterWheel, game.ActiveScene);
        Assert.Equal(1, game.Builds(SceneIndex.LetterWheel));
        Assert.Equal(1, game.Audio.Count(Click));
    }
}
