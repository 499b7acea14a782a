/*
 * Checks how OpenLocks turns a wheel built by hand, on which one of 21 cards carries a good the
 * catalogue knows. BareWheel adds its wheel after the card kitchen has opened, so the host must be
 * stepped once more before the results can be read. The kitchen has an OpenLocks of its own, which
 * makes the bare one the second in the world.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Shell;
using KucukManav.Tests.Game.Shell;
using KucukManav.Tests.Game.Wheels;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>A bare wheel of unknown cards with one card of a level-5 good (ananas, id 4) at a chosen place.</summary>
public sealed class OpenLocksWheelTurnTests
{
    private const int Ananas = 4;
    private const int Unknown = 99;

    /// <summary>
    /// The turn is (15 - place) x 13 degrees, brought into 0 to 360: place 0 gives 195, place 7
    /// gives 104, and place 20 gives -65, which reads as 295.
    /// </summary>
    [Theory]
    [InlineData(15, 0f)]
    [InlineData(0, 195f)]
    [InlineData(20, 295f)]
    [InlineData(7, 104f)]
    public void A_new_card_turns_the_wheel_by_13_degrees_for_each_place_it_is_from_card_15(int place, float angle)
    {
        using var game = CardKitchen.Open(5);
        var wheel = BareWheel(game, place);

        game.Host.Step();

        Assert.Equal(angle, wheel.LocalRotation, 3);
        Assert.False(CardKitchen.Locked(wheel.GetChild(place)));
        Assert.True(CardKitchen.Marked(wheel.GetChild(place)));
        // Set to full size as it opened; its scaler has eased it one frame since.
        Assert.InRange(wheel.GetChild(place).LocalScale.X, 0.95f, 1f);
    }

    [Fact]
    public void A_card_whose_good_the_catalogue_lacks_stays_locked_and_unmarked()
    {
        using var game = CardKitchen.Open(5);
        var wheel = BareWheel(game, 3);

        game.Host.Step();

        // Card 4 carries the unknown id, while its neighbour at place 3 has the known one.
        Assert.True(CardKitchen.Locked(wheel.GetChild(4)));
        Assert.False(CardKitchen.Marked(wheel.GetChild(4)));
    }

    [Fact]
    public void Without_the_second_player_the_cards_still_open_silently()
    {
        using var game = CardKitchen.Open(5);
        // The holder is destroyed and a frame is stepped before the wheel is made, so the new
        // OpenLocks finds no player to speak through.
        game.World.Destroy(game.World.Find(AudioHolder.HolderName)!);
        game.Host.Step();
        var wheel = BareWheel(game, 15);

        game.Host.Step();

        Assert.Null(game.World.FindComponents<OpenLocks>()[1].Voice);
        Assert.True(CardKitchen.Marked(wheel.GetChild(15)));
    }

    private static GameObject BareWheel(ShellWorld game, int ananasPlace)
    {
        var wheel = game.World.CreateObject("BareWheel");
        var cards = new List<CardScaler>();
        // The cards are made in order under the wheel, so child i is the card at place i, from 0
        // to 20.
        for (int i = 0; i < 21; i++)
        {
            var card = game.World.CreateObject("Bare" + i, wheel);
            // Starts at the small size, so a scale near 1 after the step shows that OpenLocks set
            // it.
            card.LocalScale = new Vector3(0.7f);
            var scaler = card.AddComponent<CardScaler>();
            scaler.Id = i == ananasPlace ? Ananas : Unknown;
            // The picture has the same name on each card, so the cards differ in Id alone.
            var picture = game.World.CreateObject("ananas", card);
            scaler.Picture = picture;
            scaler.Lock = game.World.CreateObject("Lock", picture);
            scaler.NewMark = game.World.CreateObject("NewMark", card);
            scaler.NewMark.SetActive(false);
            cards.Add(scaler);
        }
        var locks = wheel.AddComponent<OpenLocks>();
        // Wheel and Cards are filled in after the component is added, so they must be set before
        // the next Step.
        locks.Wheel = wheel;
        locks.Cards = cards;
        return wheel;
    }
}
