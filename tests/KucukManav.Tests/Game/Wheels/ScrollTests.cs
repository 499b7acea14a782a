/*
 * Checks the card wheel: its drag, fling and easing to multiples of 13 degrees, its limits, and
 * the tap that makes an open card speak and hop. CardKitchen opens the kitchen at a given level
 * and finds the wheel, its Scroll and the cards. Positions given to the host are world units, not
 * pixels, and a drag to the left raises the angle. Seconds are stepped before the asserts, as a
 * card's sound and the wheel's rest take frames to come about.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class ScrollTests
{
    /// <summary>
    /// Half-way between 143 and 156 is 149.5, so 148 goes down and 149.6 goes up. A fling to the
    /// right lowers the goal: 150 alone would rest at 156, but with 10 it falls to 143. With -40
    /// the goal rises, from 104 for a plain 100 to 130.
    /// </summary>
    [Theory]
    [InlineData(148f, 0f, 143f)]
    [InlineData(149.6f, 0f, 156f)]
    [InlineData(150f, 10f, 143f)]
    [InlineData(100f, -40f, 130f)]
    public void Easing_settles_on_the_nearest_multiple_of_13_after_the_fling(float angle, float fingerDX, float rest)
    {
        using var game = CardKitchen.Open(2);
        var scroll = CardKitchen.Scroll(game);
        var wheel = CardKitchen.Wheel(game);
        wheel.LocalRotation = angle;
        scroll.Turn.SmoothZ = angle;
        scroll.Turn.FingerDX = fingerDX;
        CardKitchen.Scroll(game).Switches.CardWheelEasing = true;

        game.Host.StepSeconds(4f);

        Assert.Equal(rest, wheel.LocalRotation, 1);
    }

    [Fact]
    public void A_drag_turns_the_wheel_and_it_settles_on_a_resting_angle()
    {
        using var game = CardKitchen.Open(2);
        var wheel = CardKitchen.Wheel(game);
        float before = wheel.LocalRotation;

        game.Host.Drag(new Vector2(6f, 0f), new Vector2(-3f, 0f), 30);
        // Read before the easing has had its seconds, so the 20 degrees come from the drag itself.
        Assert.True(wheel.LocalRotation > before + 20f);
        game.Host.StepSeconds(4f);

        float rest = wheel.LocalRotation;
        // The resting angle depends on the drag, so the test asks whether the nearest rest is
        // where the wheel already stands.
        Assert.Equal(0f, Scroll.NearestRest(rest) - rest, 1);
        Assert.True(game.Host.Log.Contains("MOVE : "));
        Assert.True(game.Host.Log.Contains("Up"));
    }

    [Fact]
    public void Dragging_right_stops_at_the_lower_limit_and_easing_is_off_there()
    {
        using var game = CardKitchen.Open(4);
        var wheel = CardKitchen.Wheel(game);

        // Each drag goes 17 units to the right and lowers the angle; the two together have to
        // bring the wheel to its limit.
        game.Host.Drag(new Vector2(-8f, 0f), new Vector2(9f, 0f), 30);
        game.Host.Drag(new Vector2(-8f, 0f), new Vector2(9f, 0f), 30);
        game.Host.StepSeconds(1f);

        Assert.Equal(Scroll.MinAngle, wheel.LocalRotation, 3);
        // At the limit there is nothing left to ease to, so the switch must be off.
        Assert.False(CardKitchen.Scroll(game).Switches.CardWheelEasing);
    }

    [Fact]
    public void Dragged_on_against_the_lower_limit_the_ring_gives_a_little_and_springs_back_to_it()
    {
        using var game = CardKitchen.Open(5);
        var wheel = CardKitchen.Wheel(game);
        wheel.LocalRotation = Scroll.MinAngle;
        // Runs a frame with the wheel at its limit, so that the touch begins from a settled stand.
        game.Host.Step();

        game.Host.PressAt(new Vector2(-6f, 0f));
        game.Host.Step();
        game.Host.MoveTo(new Vector2(0f, 0f));
        game.Host.Step();
        float stretched = wheel.LocalRotation;
        game.Host.Release();
        game.Host.StepSeconds(1f);

        // The ring is drawn 1 to 8 degrees below the limit while the finger pulls, and must be
        // back on it within a second of release.
        Assert.InRange(Scroll.MinAngle - stretched, 1f, 8f);
        Assert.Equal(Scroll.MinAngle, wheel.LocalRotation, 3);
    }

    [Fact]
    public void A_drag_above_the_band_does_not_turn_the_wheel_it_only_gives_a_little_and_springs_back()
    {
        using var game = CardKitchen.Open(5);
        var wheel = CardKitchen.Wheel(game);
        var scroll = CardKitchen.Scroll(game);
        float before = wheel.LocalRotation;
        var top = new Vector2(0f, 4f);
        // Makes sure that the finger lands on a card, so the wheel's refusal to turn is due to the
        // height and not to a miss.
        Assert.NotNull(scroll.CardAt(top));

        game.Host.PressAt(top);
        game.Host.Step();
        game.Host.MoveTo(new Vector2(-5f, 4f));
        game.Host.Step();

        // Stand gives the angle without the elastic give. It has not changed, while the rotation
        // on screen is a few degrees off.
        Assert.Equal(before, scroll.Turn.Stand(wheel.LocalRotation), 3);
        Assert.InRange(wheel.LocalRotation - before, 1f, 8f);
        Assert.True(CardKitchen.Scroll(game).Switches.CardWheelEasing);
        Assert.Equal(0f, scroll.Turn.FingerDX);
        game.Host.Release();
        game.Host.StepSeconds(1f);
        // The wheel returns to exactly where it stood, since the give was never part of its angle.
        Assert.Equal(before, wheel.LocalRotation, 3);
    }

    [Fact]
    public void Tapping_an_open_card_says_its_good_and_hops_only_that_picture()
    {
        using var game = CardKitchen.Open(5);
        // The kitchen gets a second to finish opening, so the angle read next is a settled one.
        game.Host.StepSeconds(1f);
        var wheel = CardKitchen.Wheel(game);
        float before = wheel.LocalRotation;
        var card = CardKitchen.Card(game, "ananas");

        game.Host.Tap(card);

        Assert.Equal("VegSounds/ananas", CardKitchen.OtherClip(game));
        Assert.True(card.GetChild(0).Require<AnimationPlayer>().IsPlaying);
        Assert.False(CardKitchen.Card(game, "misir").GetChild(0).Require<AnimationPlayer>().IsPlaying);
        // 1.2 is the picture's scale at rest; another card's picture must keep it while the tapped
        // one hops.
        Assert.Equal(1.2f, CardKitchen.Card(game, "misir").GetChild(0).LocalScale.X, 3);
        game.Host.StepSeconds(2f);
        Assert.Equal(before, wheel.LocalRotation, 3);
        Assert.False(CardKitchen.Scroll(game).Switches.CardWheelEasing);
    }

    /// <summary>
    /// A card that is not open stays silent, and so does "ananas" with sound 2, though it speaks at
    /// the same level in the test above. "kirmizi_biber" is silent at level 5 and speaks at level
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "kirmizi_biber", false)]
    [InlineData(5, 2, "ananas", false)]
    [InlineData(6, 1, "kirmizi_biber", true)]
    public void A_tap_speaks_only_for_an_open_card_with_effects_on(int level, int sound, string name, bool speaks)
    {
        using var game = CardKitchen.Open(level, sound);
        game.Host.StepSeconds(1f);
        // Silences the player before the tap, so that nothing from the opening is still sounding
        // when the card is tried.
        game.Other.Source!.Stop();

        game.Host.Tap(CardKitchen.Card(game, name));

        Assert.Equal(speaks ? "VegSounds/" + name : null, CardKitchen.OtherClip(game));
    }

    [Fact]
    public void Without_the_second_player_a_tap_on_an_open_card_does_nothing()
    {
        using var game = CardKitchen.Open(5);
        game.World.Destroy(game.World.Find(KucukManav.Game.Shell.AudioHolder.HolderName)!);
        // The kitchen's own Scroll is switched off so that it cannot answer the tap in place of
        // the one added below.
        CardKitchen.Scroll(game).Enabled = false;
        game.Host.Step();
        var area = game.World.CreateObject("Area");
        // Added after the holder is gone and a frame has passed, so this Scroll finds no player.
        // It turns the same wheel and so meets the same cards.
        area.AddComponent<Scroll>().Origin = CardKitchen.Wheel(game);
        var card = CardKitchen.Card(game, "ananas");
        game.Host.StepSeconds(1f);

        game.Host.Tap(card);

        Assert.Null(area.Require<Scroll>().Voice);
        // The hop depends on the voice: with no player to speak, the picture stays still too.
        Assert.False(card.GetChild(0).Require<AnimationPlayer>().IsPlaying);
    }

    [Fact]
    public void The_wheel_writes_the_stored_letter_bar_position_to_the_log_once()
    {
        using var game = CardKitchen.Open(2);
        // Stored after the kitchen has opened, so it is the Scroll added next that starts with
        // 0.25 to read.
        game.Settings.SetFloat(KucukManav.Game.Shell.StoredKeys.Game2Coordinate, 0.25f);
        game.World.CreateObject("Other wheel").AddComponent<Scroll>();
        game.Host.Step();

        Assert.True(game.Host.Log.Contains("Scroll Value: 0.25"));
    }
}
