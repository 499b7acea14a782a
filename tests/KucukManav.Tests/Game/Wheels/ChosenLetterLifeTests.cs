/*
 * Boots the chosen-letter scene with a stored letter and checks that taps make the right sound and
 * that its decorations move. Open writes the letter and the sound switch before the scene is
 * built, and the tests then tap objects and read the scene's single voice. The last test uses the
 * letter wheel instead and follows a tapped letter through the scene change.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Game.Shell;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>The chosen-letter scene answers: it moves, its letter and its goods speak when tapped.</summary>
public sealed class ChosenLetterLifeTests
{
    [Fact]
    public void Beside_k_stand_three_goods_with_their_pictures_each_saying_its_name_when_tapped()
    {
        using var game = Open("k");
        var voice = game.World.FindComponent<ChosenLetter>()!.Voice!;

        foreach (string name in new[] { "kirmizi_elma", "kirmizi_biber", "karpuz" })
        {
            var good = game.World.Find("Good_" + name)!;
            Assert.Equal("Objects/" + name, good.Require<Image>().Sprite!.Path);
            game.Host.Tap(good);
            // All the goods share one voice, so its clip must change with each tap.
            Assert.Equal("VegSounds/" + name, voice.Clip!.Path);
            Assert.True(voice.IsPlaying);
        }
    }

    [Fact]
    public void A_tap_on_the_big_letter_says_it_again()
    {
        using var game = Open("ss");
        var chosen = game.World.FindComponent<ChosenLetter>()!;
        // Lets the letter's opening sound run out, so that playing after the tap can only come
        // from the tap.
        game.Host.StepSeconds(3f);
        Assert.False(chosen.Voice!.IsPlaying);

        game.Host.Tap(chosen.LetterText!.GameObject);

        Assert.Equal("Sounds/Harfler/ss", chosen.Voice.Clip!.Path);
        Assert.True(chosen.Voice.IsPlaying);
        Assert.NotNull(game.World.Find("Good_seftali"));
    }

    [Fact]
    public void With_no_good_beginning_with_the_letter_none_stands_beside_it()
    {
        using var game = Open("gg");

        // The group object itself is missing, not merely empty.
        Assert.Null(game.World.Find("LetterGoods"));
    }

    [Fact]
    public void With_sounds_off_a_tapped_good_stays_silent()
    {
        // A stored 2 switches sound off; the good is still there to be tapped.
        using var game = Open("k", sound: 2);
        var voice = game.World.FindComponent<ChosenLetter>()!.Voice!;
        game.Host.StepSeconds(3f);

        game.Host.Tap(game.World.Find("Good_karpuz")!);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Balloons_rise_confetti_falls_and_the_letter_hops()
    {
        using var game = Open("k");
        var balloon = game.World.Find("Balloon0")!;
        var confetti = game.World.Find("Confetti0")!;
        var letter = game.World.FindComponent<ChosenLetter>()!.LetterText!.GameObject;
        game.Host.Step();
        var (balloonAt, confettiAt) = (balloon.Position, confetti.Position);
        var heights = new List<float>();

        for (int i = 0; i < 30; i++)
        {
            game.Host.StepSeconds(0.05f);
            heights.Add(letter.Position.Y);
        }

        // After 1.5 s a balloon has either risen by more than 0.5 or is near the bottom again,
        // having started over. The confetti check mirrors this from the top.
        Assert.True(balloon.Position.Y > balloonAt.Y + 0.5f || balloon.Position.Y < RisingBalloons.Bottom + 1.5f);
        Assert.True(confetti.Position.Y < confettiAt.Y - 0.5f || confetti.Position.Y > FallingConfetti.Top - 1.5f);
        // The height is sampled only every 0.05 s and may miss the top of a hop, so 80 percent of
        // the full height is enough.
        Assert.True(heights.Max() - heights.Min() > BouncingLetter.HopHeight * 0.8f);
    }

    [Fact]
    public void A_tapped_letter_on_the_wheel_pops_at_once_and_stays_grown_until_the_scene_changes()
    {
        using var scene = new LetterWheelScene(s => s.Secondary.Value = 0.25f);
        scene.Wheel.Turn.Scaler = 0.001f;
        var slot = scene.Slot("ş");
        // Read before the tap, because the growth is measured against the slot's own scale at that
        // moment.
        var before = slot.LocalScale.X;

        scene.Host.Tap(slot);

        var pop = slot.Require<LetterPop>();
        Assert.True(pop.Popped);
        // Checked without a further step, so the growth must be there as soon as the tap returns;
        // 0.01 allows for rounding.
        Assert.True(slot.LocalScale.X >= LetterPop.HeldScale * before - 0.01f);
        Assert.Equal(LetterPop.Shine, slot.Require<Image>().Color);
        scene.Host.StepSeconds(0.8f);
        Assert.Equal(SetScroll.CircleSceneName, scene.World.Scenes.ActiveSceneName);
        // The slot is still held by reference after the scene has changed, so the scale it kept
        // can be read.
        Assert.True(slot.LocalScale.X > LetterPop.HeldScale - 0.1f);
    }

    /// <summary>
    /// The name is the sound's file name, not the letter itself: ss plays Sounds/Harfler/ss and
    /// brings the good seftali. With sound left at 0, effects are on.
    /// </summary>
    private static ShellWorld Open(string soundName, int sound = 0)
    {
        var game = new ShellWorld(s =>
        {
            s.SetString(StoredKeys.CurrentLetter, soundName);
            s.SetInt(StoredKeys.Sound, sound);
        });
        game.Boot(SetScroll.ChosenSceneName);
        game.Host.Step();
        return game;
    }
}
