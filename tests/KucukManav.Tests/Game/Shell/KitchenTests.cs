using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

public sealed class KitchenTests
{
    /// <summary>
    /// Given to FakeClips and then to Audio.Count, so the clip faked and the clip counted must
    /// share this number.
    /// </summary>
    private const int Click = 100;

    [Fact]
    public void Tapping_next_level_twice_plays_one_click_and_opens_the_play_scene_once()
    {
        using var game = Kitchen();
        var next = game.World.Find("NextLevel")!;

        game.Host.Tap(next);
        // The pause puts the second tap inside the wait, while the loading panel is up and the
        // scene has not changed yet.
        game.Host.StepSeconds(0.3f);
        game.Host.Tap(next);
        Assert.True(game.World.Find("LoadingPanel")!.ActiveSelf);
        game.Host.StepSeconds(1f);

        Assert.Equal(1, game.Audio.Count(Click));
        Assert.Equal(1, game.Builds(SceneIndex.GamePlay));
        Assert.Equal(SceneIndex.GamePlay, game.ActiveScene);
    }

    [Fact]
    public void The_main_menu_button_stops_the_second_player_plays_no_click_and_opens_the_menu()
    {
        using var game = Kitchen();
        // The second player gets a number other than Click, so its sounds are not mistaken for
        // clicks in the count below.
        ShellWorld.FakeClips(game.Other.Sounds, 200);
        game.Host.Step(3);
        game.Other.PlayVegSounds("domates");
        game.Other.PlaySound(2);
        Assert.True(game.Other.Source!.IsPlaying);

        game.Host.Tap(game.World.Find("MainMenu")!);
        // The later tap must lose: the menu opens, and the play scene is built zero times.
        game.Host.Tap(game.World.Find("NextLevel")!);

        Assert.False(game.Other.Source.IsPlaying);
        game.Host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        Assert.Equal(0, game.Audio.Count(Click));
        Assert.Equal(0, game.Builds(SceneIndex.GamePlay));
    }

    [Fact]
    public void With_no_audio_players_the_kitchen_still_moves_on()
    {
        using var game = Kitchen();
        game.World.Destroy(game.World.Find(AudioHolder.HolderName)!);
        game.Host.Step();

        // Called directly, so the test depends on neither the pointer nor the button.
        game.World.Find("KitchenManager")!.Require<KitchenManager>().NextLevel();
        game.Host.StepSeconds(1.1f);

        Assert.Equal(SceneIndex.GamePlay, game.ActiveScene);
    }

    private static ShellWorld Kitchen()
    {
        var game = new ShellWorld();
        game.StandIn(SceneIndex.GamePlay, "GamePlay");
        game.Boot("3");
        // Clips are faked after Boot, because the audio players come with the booted scene.
        ShellWorld.FakeClips(game.Effects.Sounds, Click);
        return game;
    }
}
