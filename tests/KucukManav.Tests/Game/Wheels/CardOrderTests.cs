using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>Where a level's new cards land once the ring has turned to them.</summary>
public sealed class CardOrderTests
{
    // The kitchen's screen, less a margin so a card's middle is well inside it.
    private const float ScreenLeft = -8.7f;
    private const float ScreenRight = 9.6f;
    private const float ScreenHalfHeight = 4.2f;

    public static TheoryData<int> StoredLevels()
    {
        var levels = new TheoryData<int>();
        for (int level = 2; level <= 13; level++)
        {
            levels.Add(level);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_new_cards_land_on_screen_at_least_one_at_full_size_beside_a_card_already_owned(int level)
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
            if (goodLevel == level)
            {
                newCards.Add(card);
            }
            else if (goodLevel < level && OnScreen(card))
            {
                ownedOnScreen.Add(card.Name);
            }
        }

        Assert.NotEmpty(newCards);
        Assert.All(newCards, card => Assert.True(OnScreen(card), $"{card.Name} lands off screen at {card.Position}"));
        Assert.Contains(newCards, card => InFullSizeBand(card) && card.LocalScale.X > 0.95f);
        Assert.NotEmpty(ownedOnScreen);
    }

    [Fact]
    public void Levels_whose_two_new_cards_can_sit_side_by_side_show_both_at_full_size()
    {
        // Only pairs within ring places 12 to 18 can land together in the band; giving every level one card there
        // leaves room for two such pairs, levels 2 and 8.
        foreach (int level in new[] { 2, 8 })
        {
            using var game = CardKitchen.Open(level);
            game.Host.StepSeconds(1.5f);
            var levels = GoodLevels(game.World);
            var wheel = CardKitchen.Wheel(game);
            for (int i = 0; i < wheel.ChildCount; i++)
            {
                var card = wheel.GetChild(i);
                if (levels[card.Require<CardScaler>().Id] == level)
                {
                    Assert.True(InFullSizeBand(card), $"level {level}: {card.Name} at {card.Position}");
                }
            }
        }
    }

    [Fact]
    public void Every_good_of_the_first_thirteen_levels_has_one_card_on_the_ring()
    {
        var ids = CardWheelBuilder.Goods.Select(g => g.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var levels = new ParseObjects(path => File.ReadAllText(Path.Combine(Support.RepositoryPaths.Assets, path + ".xml")))
            .Parse(OpenLocks.CataloguePath, 13);
        Assert.Equal(levels.Where(item => item.Level <= 13).Select(item => item.Id).Order(), ids.Order());
    }

    private static Dictionary<int, int> GoodLevels(World world)
    {
        var items = new ParseObjects(world.Resources).Parse(OpenLocks.CataloguePath, 100);
        return items.ToDictionary(item => item.Id, item => item.Level);
    }

    private static bool OnScreen(GameObject card) =>
        card.Position.X > ScreenLeft && card.Position.X < ScreenRight
        && MathF.Abs(card.Position.Y) < ScreenHalfHeight;

    private static bool InFullSizeBand(GameObject card) =>
        card.Position.X >= CardScaler.BandLeft && card.Position.X < CardScaler.BandRight && OnScreen(card);
}
