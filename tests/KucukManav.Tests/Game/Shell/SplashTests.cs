/*
 * Runs the real splash scene by simulated time and checks its timed steps: the change to the menu
 * and the title's growth. The audio holder found on the splash must be the same single object
 * after the change.
 */
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_opens_the_menu_after_four_seconds_and_the_holder_lives_on()
    {
        using var game = new ShellWorld();
        // Set to a different rate first, so the 60 read below must come from the boot.
        game.World.Time.TargetFrameRate = 30;
        game.Boot("0");
        var holder = game.World.FindComponent<SoundAndMusic>();
        Assert.Equal(60, game.World.Time.TargetFrameRate);

        // 3.9 s stays just short of the change and another 0.2 s passes it, which brackets the
        // four seconds.
        game.Host.StepSeconds(3.9f);
        Assert.Equal(SceneIndex.Splash, game.ActiveScene);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        game.Host.Step();

        Assert.Same(holder, game.World.FindComponent<SoundAndMusic>());
        Assert.Single(game.World.FindComponents<SoundAndMusic>());
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void The_title_pops_up_once_the_trigger_fires()
    {
        using var game = new ShellWorld().Boot("0");
        var title = game.World.Find(SplashSceneBuilder.TitleName)!;

        game.Host.StepSeconds(1.5f);

        Assert.InRange(title.LocalScale.X, 0.9f, 1.1f);
    }
}
