/*
 * Turns the card wheel to several angles and taps each card whose centre is well in view, checking
 * that the second player speaks that card's good.
 */
using KucukManav.Engine;

namespace KucukManav.Tests.Game.Wheels;

public sealed class CardTapTests
{
    [Theory]
    [InlineData(90f)]
    [InlineData(91f)]
    [InlineData(143f)]
    [InlineData(195f)]
    [InlineData(247f)]
    [InlineData(284.5f)]
    public void Every_card_on_screen_says_its_good_when_tapped_at_its_centre(float angle)
    {
        using var game = CardKitchen.Open(14);
        var wheel = CardKitchen.Wheel(game);
        wheel.LocalRotation = angle;
        game.Host.StepSeconds(1f);
        int tapped = 0;

        for (int i = 0; i < wheel.ChildCount; i++)
        {
            var card = wheel.GetChild(i);
            if (MathF.Abs(card.Position.X) > 9.4f || MathF.Abs(card.Position.Y) > 5.2f)
            {
                continue;
            }
            // Silences the previous card, so a tap that does nothing gives null instead of an
            // older clip.
            game.Other.Source!.Stop();

            game.Host.Tap(card);

            // Cuts off the prefix, so Card_domates must play VegSounds/domates.
            Assert.Equal("VegSounds/" + card.Name["Card_".Length..], CardKitchen.OtherClip(game));
            tapped++;
        }
        Assert.InRange(tapped, 7, wheel.ChildCount);
        // Tapping must not turn the wheel.
        Assert.Equal(angle, wheel.LocalRotation, 3);
    }
}
