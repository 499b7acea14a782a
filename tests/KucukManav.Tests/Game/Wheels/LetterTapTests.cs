/*
 * Checks that a tap finds the right letter wherever the wheel stands. AtAngle opens the real scene
 * with the wheel at a wanted angle; the tests then tap a slot's centre or a point between two
 * slots and compare the clip, and in one test the stored letter, with the letter expected. The
 * last test guards the spacing and size of the tokens, on which an unambiguous tap depends.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LetterTapTests
{
    /// <summary>
    /// Pairs the lowest angle, a middle resting angle (14 x 9 = 126) and the highest with the 29
    /// letters, which makes 87 cases.
    /// </summary>
    public static TheoryData<float, string> LettersAtRest()
    {
        var rows = new TheoryData<float, string>();
        foreach (float angle in new[] { 9f, 126f, 242.8f })
        {
            foreach (string letter in LetterSounds.Alphabet)
            {
                rows.Add(angle, letter);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LettersAtRest))]
    public void Every_letter_on_screen_speaks_when_tapped_at_its_centre(float angle, string letter)
    {
        using var scene = AtAngle(angle);
        var slot = scene.Slot(letter);
        var screen = scene.ScreenOf(slot);
        // A letter outside the 1920 x 1080 screen could not be tapped by a player, so being
        // visible at these three angles is part of the rule.
        Assert.InRange(screen.X, 0f, 1920f);
        Assert.InRange(screen.Y, 0f, 1080f);

        scene.Host.Tap(slot);

        Assert.Equal(LetterSounds.ClipPath(LetterSounds.SoundName(letter)), scene.LetterClip);
    }

    [Theory]
    [InlineData("ğ")]
    [InlineData("a")]
    public void A_click_quicker_than_a_frame_speaks_the_letter_too(string letter)
    {
        using var scene = AtAngle(9f);
        var centre = scene.Slot(letter).Position;

        // Press and release fall into the same frame, so the wheel sees no frame in which the
        // finger is down.
        scene.Host.TapWithinFrame(new Vector2(centre.X, centre.Y));

        Assert.Equal(LetterSounds.ClipPath(LetterSounds.SoundName(letter)), scene.LetterClip);
    }

    /// <summary>
    /// The share is the way from the first letter to the second: below one half the first is
    /// picked, above it the second, so 0.45 gives "ğ" and 0.55 gives "h".
    /// </summary>
    [Theory]
    [InlineData(9f, "ğ", "h", 0.45f, "ğ")]
    [InlineData(9f, "ğ", "h", 0.55f, "h")]
    [InlineData(9f, "a", "b", 0.4f, "a")]
    [InlineData(126f, "m", "n", 0.6f, "n")]
    [InlineData(242.8f, "y", "z", 0.3f, "y")]
    public void A_tap_between_two_letters_speaks_and_stores_the_same_one(float angle, string first, string second,
        float share, string picked)
    {
        using var scene = AtAngle(angle);
        var from = scene.Slot(first).Position;
        var to = scene.Slot(second).Position;
        var between = Vector3.Lerp(from, to, share);

        scene.Host.Tap(new Vector2(between.X, between.Y));
        string sound = LetterSounds.SoundName(picked);
        Assert.Equal(LetterSounds.ClipPath(sound), scene.LetterClip);
        scene.Host.StepSeconds(1.1f);

        // The clip and the setting are both checked against the same name, so a tap cannot speak
        // one letter and store its neighbour.
        Assert.Equal(sound, scene.Game.Settings.GetString(StoredKeys.CurrentLetter));
    }

    [Fact]
    public void Neighbouring_letters_are_far_enough_apart_that_their_tokens_do_not_overlap()
    {
        using var scene = AtAngle(9f);
        var copies = scene.Wheel.Copies;
        float token = copies[0].Require<Image>().Size.X * TokenShare;

        for (int i = 1; i < copies.Count; i++)
        {
            // Centres further apart than one drawn circle's diameter mean that the circles do not
            // touch. The distance does not depend on the wheel's angle, so one angle is enough.
            Assert.True(Mathf.Distance2D(copies[i - 1].Position, copies[i].Position) > token);
        }
        // Half as large again as the 48-pixel tokens the wheel had before, on the 1920 x 1080 screen.
        Assert.True(token * 100f >= 72f);
    }

    /// <summary>The share of the token's square its drawn circle fills.</summary>
    private const float TokenShare = 136f / 150f;

    /// <summary>
    /// Solves the bar's formula for its value: 126 degrees needs (126 - 9) / 233.8, about 0.5. The
    /// assert stops a test early if the wheel does not stand where asked.
    /// </summary>
    private static LetterWheelScene AtAngle(float angle)
    {
        var scene = new LetterWheelScene(s => s.Secondary.Value = (angle - SetScroll.LowestAngle) / ScrollBarController.Span);
        scene.Host.Step();
        Assert.Equal(angle, scene.Angle, 2);
        return scene;
    }
}
