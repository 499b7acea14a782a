/*
 * Checks what a tap on a letter of the circular wheel sets off: the clip is spoken at once, and
 * about a second later the letter and the bar's position are stored and the chosen-letter scene
 * opens. The wheel tests drive a LetterWheelScene; the tests of the chosen-letter scene boot it in
 * a ShellWorld with the letter already in the settings. Time moves through the host's steps, so
 * the order of taps, steps and asserts matters.
 */
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LetterChoiceTests
{
    [Fact]
    public void Tapping_s_cedilla_speaks_ss_and_a_second_later_stores_it_and_opens_the_chosen_letter_scene()
    {
        // The bar is set before the first frame, so the wheel opens turned to it, and the same
        // 0.25 must be found under Game2Coordinate once the letter is chosen.
        using var scene = new LetterWheelScene(s => s.Secondary.Value = 0.25f);
        // A near-zero scaler keeps a touch from turning the wheel, so the slot stays under the
        // finger.
        scene.Wheel.Turn.Scaler = 0.001f;
        var slot = scene.Slot("ş");

        scene.Host.Tap(slot);

        Assert.Equal("Sounds/Harfler/ss", scene.LetterClip);
        Assert.True(scene.LetterVoice.IsPlaying);
        Assert.Equal("", scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
        // 0.9 s falls short of the delay and 0.2 s more, 1.1 s in all, passes it, which pins the
        // change of scene to about one second after the tap.
        scene.Host.StepSeconds(0.9f);
        Assert.Equal(SetScroll.CircleSceneName, scene.World.Scenes.ActiveSceneName);
        scene.Host.StepSeconds(0.2f);

        Assert.Equal("ss", scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
        Assert.Equal(0.25f, scene.Game.Settings.GetFloat(StoredKeys.Game2Coordinate), 4);
        Assert.Equal(SceneIndex.ChosenLetter, scene.World.Scenes.ActiveSceneIndex);
        Assert.True(scene.World.Log.Contains("Scroll :0"));
    }

    [Fact]
    public void A_letter_tapped_while_one_is_still_speaking_is_not_spoken_but_is_still_chosen()
    {
        using var scene = new LetterWheelScene();
        scene.Wheel.Turn.Scaler = 0.001f;
        scene.Host.Tap(scene.Slot("a"));
        int played = scene.Game.Audio.Played.Count;

        scene.Host.Tap(scene.Slot("b"));

        Assert.Equal("Sounds/Harfler/a", scene.LetterClip);
        Assert.Equal(played, scene.Game.Audio.Played.Count);
        Assert.True(scene.Host.StepUntil(() => scene.World.Scenes.ActiveSceneName == SetScroll.ChosenSceneName, 2f));
        // What is stored is "a", the letter that was heard: the tap on "b" changes neither the
        // clip nor the choice.
        Assert.Equal("a", scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
    }

    [Fact]
    public void Outside_the_circular_scene_a_tapped_letter_is_only_spoken()
    {
        using var scene = new LetterWheelScene();
        scene.Wheel.Turn.Scaler = 0.001f;
        scene.World.Scenes.Register(77, "Elsewhere", _ => { });
        // Pretend the wheel lives in another scene by loading one and rebuilding the wheel in it.
        scene.World.Scenes.LoadScene("Elsewhere");
        // This step lets the new scene take over before the wheel is built in it. The helper looks
        // its objects up afresh at each use, so Slot and LetterClip then read the rebuilt wheel.
        scene.Host.Step();
        LetterWheelSceneBuilder.Build(scene.World);
        scene.Host.Step(2);

        scene.Host.Tap(scene.Slot("c"));
        // Longer than the one-second delay, so a choice would have shown itself by now.
        scene.Host.StepSeconds(1.5f);

        Assert.Equal("Sounds/Harfler/c", scene.LetterClip);
        Assert.Equal("Elsewhere", scene.World.Scenes.ActiveSceneName);
        Assert.Equal("", scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
    }

    [Fact]
    public void The_intro_is_said_on_opening_and_a_replay_while_it_plays_does_not_restart_it()
    {
        using var scene = new LetterWheelScene();
        var intro = scene.Controller.Require<AudioSource>();
        Assert.Equal(SetScroll.IntroClip, intro.Clip?.Path);
        Assert.True(intro.IsPlaying);
        int played = scene.Game.Audio.Played.Count;

        scene.Wheel.ReplaySound();
        Assert.Equal(played, scene.Game.Audio.Played.Count);

        Assert.True(scene.Host.StepUntil(() => !intro.IsPlaying, 10f));
        scene.Wheel.ReplaySound();
        Assert.Equal(played + 1, scene.Game.Audio.Played.Count);
        Assert.True(intro.IsPlaying);
    }

    [Fact]
    public void The_chosen_letter_scene_shows_the_stored_letter_in_both_cases_and_says_it_once()
    {
        // The setting holds the sound name "ii", not the letter. The scene turns it back into "ı",
        // whose Turkish capital is "I", hence the text "Iı".
        using var game = new Shell.ShellWorld(s => s.SetString(StoredKeys.CurrentLetter, "ii"));
        game.Boot(SetScroll.ChosenSceneName);
        var chosen = game.World.FindComponent<ChosenLetter>()!;
        var voice = chosen.Voice!;

        Assert.Equal("ı", chosen.Letter);
        Assert.Equal("Iı", chosen.LetterText!.Text);
        Assert.Equal("Sounds/Harfler/ii", voice.Clip?.Path);
        Assert.True(game.World.Find("ChosenTitle")!.Require<Label>().Text == "SEÇTİĞİN HARF");
        int played = game.Audio.Played.Count;
        game.Host.StepSeconds(3f);
        Assert.Equal(played, game.Audio.Played.Count);
    }

    [Theory]
    [InlineData("BackToWheel", SceneIndex.LetterWheel, "Game2_Circle")]
    [InlineData("MainMenu", SceneIndex.MainMenu, "MainMenu")]
    public void The_chosen_letter_scene_leads_back_through_the_loading_panel(string button, int index, string name)
    {
        using var game = new Shell.ShellWorld(s => s.SetString(StoredKeys.CurrentLetter, "ss"));
        game.StandIn(index, name);
        game.Boot(SetScroll.ChosenSceneName);

        game.Host.Tap(game.World.Find(button)!);
        // The second tap must not start a second load: the target scene is built once.
        game.Host.Tap(game.World.Find(button)!);
        Assert.True(game.World.Find("LoadingPanel")!.ActiveSelf);
        game.Host.StepSeconds(1.2f);

        Assert.Equal(index, game.ActiveScene);
        Assert.Equal(1, game.Builds(index));
    }
}
