using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

public sealed class MainMenuTests
{
    /// <summary>
    /// Ties the faked effect clips to the count of clicks; both must use the same number.
    /// </summary>
    private const int Click = 100;

    /// <summary>
    /// Only a stored 2 means off. The pair (1, 3) shows that other values, even unexpected ones,
    /// leave the marks hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(2, 0, true, false)]
    [InlineData(0, 2, false, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 3, false, false)]
    public void The_off_marks_show_the_stored_switches(int music, int sound, bool musicMark, bool soundMark)
    {
        using var game = new ShellWorld(s =>
        {
            s.SetInt(StoredKeys.Music, music);
            s.SetInt(StoredKeys.Sound, sound);
        }).Boot("1");

        Assert.Equal(musicMark, Mark(game, OffMark.MusicButton).Enabled);
        Assert.Equal(soundMark, Mark(game, OffMark.SoundButton).Enabled);
    }

    /// <summary>
    /// Zero and negatives, down to the smallest int, become 1, while valid levels such as 7 stay as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 1)]
    public void Opening_the_menu_repairs_a_level_below_one(int stored, int after)
    {
        using var game = new ShellWorld(s => s.SetInt(StoredKeys.Level, stored)).Boot("1");

        Assert.Equal(after, game.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Pressing_play_twice_opens_the_play_scene_once_with_one_click()
    {
        using var game = Menu();

        // The second tap comes while the first is still opening the scene, and must add neither a
        // click nor a second build.
        game.Host.Tap(game.World.Find("Play")!);
        game.Host.Tap(game.World.Find("Play")!);
        Assert.True(game.World.Find("LoadingPanel")!.ActiveSelf);
        game.Host.StepSeconds(1.5f);

        Assert.Equal(1, game.Builds(SceneIndex.GamePlay));
        Assert.Equal(SceneIndex.GamePlay, game.ActiveScene);
        Assert.Equal(1, game.Audio.Count(Click));
    }

    [Fact]
    public void The_kitchen_button_shrinks_play_shows_the_panel_and_opens_the_kitchen_after_a_second_silently()
    {
        using var game = Menu();
        var play = game.World.Find("Play")!;

        game.World.Find("MainSceneManager")!.Require<MainSceneManager>().GoToKitchen();
        game.Host.Step();

        Assert.False(play.Require<Animator>().Enabled);
        // Play is shrunk almost to nothing rather than deactivated. Its animator is off as well,
        // as checked above.
        Assert.Equal(0.01f, play.LocalScale.X, 4);
        Assert.True(game.World.Find("LoadingPanel")!.ActiveSelf);
        // Brackets the one-second delay: just over 0.9 seconds in, the menu is still active, and
        // 0.2 later the kitchen is.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(SceneIndex.MainMenu, game.ActiveScene);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.Kitchen, game.ActiveScene);
        Assert.Equal(0, game.Audio.Count(Click));
    }

    [Fact]
    public void The_sound_button_switches_off_silently_and_on_with_a_click()
    {
        using var game = Menu();
        var soundButton = game.World.Find(OffMark.SoundButton)!;

        // The first tap stores 2 and makes no click; the second stores 1, not 0, and does click.
        // The running count therefore goes from 0 to 1.
        game.Host.Tap(soundButton);
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.Sound));
        Assert.True(Mark(game, OffMark.SoundButton).Enabled);
        Assert.Equal(0, game.Audio.Count(Click));

        game.Host.Tap(soundButton);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Sound));
        Assert.False(Mark(game, OffMark.SoundButton).Enabled);
        Assert.Equal(1, game.Audio.Count(Click));
    }

    [Fact]
    public void The_music_button_clicks_and_switches_the_music_and_its_mark()
    {
        using var game = Menu();
        var musicButton = game.World.Find(OffMark.MusicButton)!;

        // Unlike the sound button, this one clicks both ways, so two taps give two clicks.
        game.Host.Tap(musicButton);
        Assert.False(game.Music.IsMusicActive);
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.Music));
        Assert.True(Mark(game, OffMark.MusicButton).Enabled);

        game.Host.Tap(musicButton);
        Assert.True(game.Music.IsMusicActive);
        Assert.False(Mark(game, OffMark.MusicButton).Enabled);
        Assert.Equal(2, game.Audio.Count(Click));
    }

    [Fact]
    public void The_switches_stay_usable_while_a_scene_opens()
    {
        using var game = Menu();
        // PlayGame starts the scene change, and the tap comes before any deliberate wait, while
        // that change is still pending.
        game.World.Find("MainSceneManager")!.Require<MainSceneManager>().PlayGame();

        game.Host.Tap(game.World.Find(OffMark.SoundButton)!);

        Assert.Equal(2, game.Settings.GetInt(StoredKeys.Sound));
    }

    private static ShellWorld Menu()
    {
        var game = new ShellWorld();
        game.StandIn(SceneIndex.GamePlay, "GamePlay");
        game.Boot("1");
        ShellWorld.FakeClips(game.Effects.Sounds, Click);
        return game;
    }

    /// <summary>
    /// Relies on the mark being the button's first child.
    /// </summary>
    private static Image Mark(ShellWorld game, string button) =>
        game.World.Find(button)!.GetChild(0).Require<Image>();
}
