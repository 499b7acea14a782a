/*
 * Opens the card kitchen at a stored level and checks what OpenLocks did to the cards, the wheel
 * and the sound, and how CardScaler sizes a card. A good above the stored level stays locked, one
 * at that level is marked, and one below it is open without a mark. CardKitchen opens the scene
 * and reads cards, wheel and clip back from it.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Game.Wheels;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class OpenLocksTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(13)]
    public void Cards_open_for_goods_met_and_are_marked_for_the_goods_of_the_stored_level(int storedLevel)
    {
        using var game = CardKitchen.Open(storedLevel);
        var locks = game.Host.Require<OpenLocks>();

        foreach (var (id, name, _) in CardWheelBuilder.Goods)
        {
            // The level comes from the catalogue the scene has read, so the expectation follows
            // the data. A card whose good is not in that list would fail here on the null.
            int goodLevel = locks.ItemList.Find(item => item.Id == id)!.Level;
            var card = CardKitchen.Card(game, name);
            Assert.Equal(goodLevel > storedLevel, CardKitchen.Locked(card));
            Assert.Equal(goodLevel == storedLevel, CardKitchen.Marked(card));
        }
    }

    [Fact]
    public void At_level_one_the_wheel_does_not_turn_and_nothing_is_said()
    {
        using var game = CardKitchen.Open(1);

        Assert.Equal(CardWheelBuilder.StartAngle, CardKitchen.Wheel(game).LocalRotation, 3);
        Assert.Null(CardKitchen.OtherClip(game));
    }

    [Fact]
    public void At_level_five_the_wheel_turns_by_both_new_cards_and_says_the_second()
    {
        // Two cards are new at this level and their turns add up: 143 degrees forward and 78 back
        // leave 65.
        using var game = CardKitchen.Open(5);

        // ananas is card 4, misir card 21: (15 - 4) x 13 + (15 - 21) x 13 degrees.
        Assert.Equal(CardWheelBuilder.StartAngle + 65f, CardKitchen.Wheel(game).LocalRotation, 3);
        Assert.Equal("VegSounds/misir", CardKitchen.OtherClip(game));
        Assert.True(game.World.Find("ananas")!.Require<KucukManav.Engine.AnimationPlayer>().IsPlaying);
    }

    [Fact]
    public void With_effects_off_a_new_card_is_marked_but_not_said()
    {
        using var game = CardKitchen.Open(12, sound: 2);
        game.Host.Step(2);

        Assert.True(CardKitchen.Marked(CardKitchen.Card(game, "limon")));
        Assert.Null(CardKitchen.OtherClip(game));
    }

    /// <summary>
    /// The distance along x picks the size: 2.1 gives 1, while 0 and 8.9 give 0.7. Each case starts
    /// from the other size, so a card that is never scaled fails.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0.7f, 1f)]
    [InlineData(8.9f, 1f, 0.7f)]
    [InlineData(0f, 1f, 0.7f)]
    public void A_card_eases_to_its_band_size_and_gets_there_in_one_long_frame(float x, float from, float to)
    {
        using var game = CardKitchen.Open(3);
        var card = game.World.CreateObject("Loose");
        card.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        card.LocalScale = new System.Numerics.Vector3(from);
        card.AddComponent<CardScaler>();
        // The limit and the frame time are set to the same 0.2 seconds, so the single step below
        // can pass that time in full.
        game.World.Time.MaxDeltaTime = 0.2f;
        game.Host.FrameTime = 0.2f;
        game.Host.Step();

        Assert.Equal(to, card.LocalScale.X, 2);
        Assert.Equal(to, card.LocalScale.Z, 2);
    }
}
