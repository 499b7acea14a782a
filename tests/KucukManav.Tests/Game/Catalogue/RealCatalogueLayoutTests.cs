/*
 * Checks the real assets against the rules for laying goods out on the counter. Load reads the
 * catalogue through the resources of the same CounterWorld that later lays it out, so both work
 * from one assets folder. The main test lays levels 1 to 100 with many seeds and passes each
 * result to the two assert helpers. One helper checks where a level's new good lands, the other
 * that each of the four positions agrees with its picture.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>The shipped catalogue (assets/XML/objects.xml) against the counter plan and the case pictures.</summary>
public sealed class RealCatalogueLayoutTests
{
    private const int Seeds = 200;

    private static (CounterWorld Counter, List<Item> Catalogue) Load()
    {
        var counter = new CounterWorld(assetsRoot: CataloguePaths.Assets);
        var catalogue = new ParseObjects(counter.World.Resources).Parse("XML/objects", 1);
        return (counter, catalogue);
    }

    // The double case pictures show goods of these levels on their left half, all others on the right.
    private static bool DrawnOnTheLeft(int level) => level == 1 || level is >= 6 and <= 9 || level >= 14;

    [Fact]
    public void LevelOneShowsTheFourFirstGoods()
    {
        var (counter, catalogue) = Load();

        counter.Lay(1, catalogue);

        Assert.Equal(new[] { "S:7", "S:13", "S:0", "S:6" }, counter.Describe());
    }

    [Fact]
    public void LevelsOneToAHundredLayOutWithEveryPictureInPlace()
    {
        var (counter, catalogue) = Load();
        for (int level = 1; level <= 100; level++)
        {
            // The layout draws on the world's random numbers, so each level is tried with many
            // seeds. The level is far below 7919, so no two pairs share a seed: level 3 with seed
            // 2 gives 15841.
            for (int seed = 0; seed < Seeds; seed++)
            {
                counter.World.Random.Reseed(seed * 7919 + level);
                var shown = counter.Lay(level, catalogue);

                Assert.InRange(shown.Count, 4, 8);
                if (level is >= 2 and <= 13)
                {
                    AssertNewGoodInPlace(counter, catalogue, level);
                }
                for (int j = 0; j < 4; j++)
                {
                    AssertPositionMatchesItsPicture(counter.Area, j, level);
                }
            }
        }
        // One counter and one log serve all the rounds, so a single look at the end covers each
        // level and seed.
        Assert.False(counter.World.Log.Contains("missing"), "a case picture is missing from the assets");
    }

    [Fact]
    public void EveryGoodHasItsOrderPicture()
    {
        var (counter, catalogue) = Load();

        Assert.All(catalogue, good => Assert.NotNull(counter.World.Resources.LoadSprite("Objects/" + good.Image)));
    }

    private static void AssertNewGoodInPlace(CounterWorld counter, List<Item> catalogue, int level)
    {
        var newGood = catalogue.Find(g => g.Level == level)!;
        // New goods take the four positions in turn: level 2 gives 0, level 5 gives 3, level 6
        // starts again at 0 and level 13 ends at 3.
        int position = (level - 2) % 4;
        string word = CounterView.DescribePosition(counter.Area, position);
        if (level is >= 6 and <= 9)
        {
            Assert.Equal("S:" + newGood.Id, word);
            return;
        }
        // Levels 2 to 5 and 10 to 13 put the new good in a double case, in the right zone, which
        // agrees with DrawnOnTheLeft being false for those levels.
        Assert.Equal(newGood.Id, counter.Area.GetChild(position + CaseManager.RightZoneOffset).Require<CaseItem>().Id);
        Assert.StartsWith("D:", word);
    }

    private static void AssertPositionMatchesItsPicture(GameObject area, int j, int level)
    {
        var place = area.GetChild(j);
        Assert.True(place.ActiveSelf, $"level {level}: position {j} is hidden");
        var picture = place.Require<SpriteRenderer>().Sprite;
        Assert.NotNull(picture);
        // An enabled collider on the place itself marks a single case. Its picture is named after
        // its one good, and both zone objects, at j + 4 and j + 8, must be hidden.
        if (place.Require<PolygonCollider2D>().Enabled)
        {
            Assert.Equal("Cases/single/" + place.Require<CaseItem>().Image + "_yer", picture.Path);
            Assert.False(area.GetChild(j + 4).ActiveSelf);
            Assert.False(area.GetChild(j + 8).ActiveSelf);
            return;
        }
        var left = area.GetChild(j + CaseManager.LeftZoneOffset).Require<CaseItem>();
        var right = area.GetChild(j + CaseManager.RightZoneOffset).Require<CaseItem>();
        Assert.True(DrawnOnTheLeft(left.Level), $"level {level}: good {left.Id} (level {left.Level}) is in the left zone of case {j} but drawn on the right");
        Assert.False(DrawnOnTheLeft(right.Level), $"level {level}: good {right.Id} (level {right.Level}) is in the right zone of case {j} but drawn on the left");
        Assert.StartsWith("Cases/double/", picture.Path);
    }
}
