/*
 * Opens the kitchen at a stored level, lets the card ring turn, and checks which cards end up in
 * view and at what size. GoodLevels maps each card's id to its level in the catalogue, which
 * splits the ring into new, owned and later cards. The three position helpers then judge where a
 * card stands, from loosest to strictest use: on screen, in the full-size band, or wholly inside
 * the view. One further test compares the ring's goods with the catalogue without opening a game.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>Where a level's new cards land once the ring has turned to them.</summary>
public sealed class CardOrderTests
{
    // The kitchen's screen, less a margin so a card's middle is well inside it.
    private const float ScreenLeft = -8.7f;
    /// <summary>
    /// This is the view's full half width, whereas the left limit is drawn in by 0.9 from 9.6 and
    /// the height by 1.2 from 5.4.
    /// </summary>
    private const float ScreenRight = 9.6f;
    private const float ScreenHalfHeight = 4.2f;

    public static TheoryData<int> StoredLevels()
    {
        var levels = new TheoryData<int>();
        // Runs from 2 to 13 inclusive, twelve cases. The test also needs a card of a lower level
        // on screen.
        for (int level = 2; level <= 13; level++)
        {
            levels.Add(level);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void Every_new_card_lands_on_screen_at_full_size_beside_a_card_already_owned(int level)
    {
        using var game = CardKitchen.Open(level);
        game.Host.StepSeconds(1.5f);
        var levels = GoodLevels(game.World);

        var newCards = new List<GameObject>();
        var ownedOnScreen = new List<string>();
        var wheel = CardKitchen.Wheel(game);
        for (int i = 0; i < wheel.ChildCount; i++)
        {
            var card = wheel.GetChild(i);
            int goodLevel = levels[card.Require<CardScaler>().Id];
            // With level 5 stored, a good of level 5 is new, one of level 3 counts as owned if it
            // is on screen, and one of level 7 is ignored.
            if (goodLevel == level)
            {
                newCards.Add(card);
            }
            else if (goodLevel < level && OnScreen(card))
            {
                ownedOnScreen.Add(card.Name);
            }
        }

        // Needed because Assert.All passes on an empty list, which would hide a level without new
        // cards.
        Assert.NotEmpty(newCards);
        Assert.All(newCards, card =>
        {
            Assert.True(InFullSizeBand(card), $"{card.Name} lands outside the full-size band at {card.Position}");
            Assert.True(card.LocalScale.X > 0.95f, $"{card.Name} shows at scale {card.LocalScale.X}");
            Assert.True(WhollyInView(card), $"{card.Name} at {card.Position} reaches past the screen's edge");
        });
        Assert.NotEmpty(ownedOnScreen);
    }

    [Theory]
    [InlineData(2, 6f, -3f)]
    [InlineData(9, 6f, -3f)]
    [InlineData(9, -6f, 3f)]
    [InlineData(13, -6f, 3f)]
    public void After_a_swipe_either_way_swiping_right_brings_back_owned_cards_at_full_size(int level, float fromX, float toX)
    {
        using var game = CardKitchen.Open(level);
        game.Host.StepSeconds(1.5f);
        var wheel = CardKitchen.Wheel(game);

        game.Host.Drag(new Vector2(fromX, 0f), new Vector2(toX, 0f), 30);
        game.Host.StepSeconds(1f);
        // Four long swipes to the right, 17 units each, bring the ring to its lower stop whichever
        // way the first swipe went; the angle check below relies on that.
        for (int swipe = 0; swipe < 4; swipe++)
        {
            game.Host.Drag(new Vector2(-8f, 0f), new Vector2(9f, 0f), 30);
        }
        game.Host.StepSeconds(1.5f);

        Assert.Equal(Scroll.MinAngle, wheel.LocalRotation, 1);
        var levels = GoodLevels(game.World);
        var ownedInBand = new List<string>();
        for (int i = 0; i < wheel.ChildCount; i++)
        {
            var card = wheel.GetChild(i);
            if (levels[card.Require<CardScaler>().Id] < level && InFullSizeBand(card) && card.LocalScale.X > 0.95f)
            {
                ownedInBand.Add(card.Name);
            }
        }
        Assert.NotEmpty(ownedInBand);
    }

    [Fact]
    public void Every_good_of_the_first_thirteen_levels_has_one_card_on_the_ring()
    {
        var ids = CardWheelBuilder.Goods.Select(g => g.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var levels = new ParseObjects(path => File.ReadAllText(Path.Combine(Support.RepositoryPaths.Assets, path + ".xml")))
            .Parse(OpenLocks.CataloguePath, 13);
        // Both sides are sorted because ring order and catalogue order may differ. The sequences
        // must then match one by one, so a missing or extra good fails.
        Assert.Equal(levels.Where(item => item.Level <= 13).Select(item => item.Id).Order(), ids.Order());
    }

    /// <summary>
    /// Building the dictionary throws if two catalogue items share an id, and looking up a card
    /// whose id is not in it throws as well.
    /// </summary>
    private static Dictionary<int, int> GoodLevels(World world)
    {
        var items = new ParseObjects(world.Resources).Parse(OpenLocks.CataloguePath, 100);
        return items.ToDictionary(item => item.Id, item => item.Level);
    }

    private static bool OnScreen(GameObject card) =>
        card.Position.X > ScreenLeft && card.Position.X < ScreenRight
        && MathF.Abs(card.Position.Y) < ScreenHalfHeight;

    // A full-size card, upright or turned, stays inside the camera's view (9.6 by 5.4 either side of the middle).
    private static bool WhollyInView(GameObject card)
    {
        var half = CardWheelBuilder.PictureSize * CardAnimation.RestScale / 2f;
        return MathF.Abs(card.Position.X) + half.X <= 9.6f && card.Position.Y + half.Y <= 5.4f;
    }

    /// <summary>
    /// The left edge belongs to the band and the right edge does not.
    /// </summary>
    private static bool InFullSizeBand(GameObject card) =>
        card.Position.X >= CardScaler.BandLeft && card.Position.X < CardScaler.BandRight && OnScreen(card);
}
