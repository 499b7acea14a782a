/*
 * Lays out the counter for many levels and seeds and compares what its four positions show.
 * Describe gives one word per position: S:id for a single case, D:left|right for a double one and
 * a dash for a hidden one. The counter's children 0 to 3 are the cases, 4 to 7 their left zones
 * and 8 to 11 their right zones, so position j owns children j, j + 4 and j + 8. Tests of random
 * picks reseed the world before each layout, so a failure can be repeated.
 */
using KucukManav.Game.Catalogue;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>Counter layouts of the small fixture shop (tests/KucukManav.Tests/Fixtures/Catalogue/small-shop.xml).</summary>
public sealed class CaseManagerLayoutTests
{
    /// <summary>
    /// Enough layouts for each allowed word to turn up at least once; with too few, a rare word
    /// would be missing and the exact comparison would fail.
    /// </summary>
    private const int Seeds = 400;

    [Fact]
    public void LevelOneShowsTheFirstLevelOneGoodOfEachPosition()
    {
        var counter = new CounterWorld();

        var shown = counter.Lay(1, CounterWorld.FixtureCatalogue());

        Assert.Equal(new[] { "S:100", "S:101", "S:102", "S:103" }, counter.Describe());
        Assert.Equal(new[] { 100, 101, 102, 103 }, CounterView.Ids(shown));
        // Lay hands back the manager's own list, not a copy, so a test that wants to compare it
        // with a later layout must take the ids out first.
        Assert.Same(counter.Manager.SelectedObjects, shown);
        // A single case does not use its zones, so with four singles the left and right zones stay
        // hidden.
        for (int zone = CaseManager.LeftZoneOffset; zone < CaseManager.ChildCount; zone++)
        {
            Assert.False(counter.Area.GetChild(zone).ActiveSelf);
        }
        Assert.False(counter.World.Log.Contains(CaseManager.TooFewGoodsLine));
    }

    [Fact]
    public void LevelTwoIsOneNewDoubleAndThreeSingles()
    {
        var counter = new CounterWorld();

        var shown = counter.Lay(2, CounterWorld.FixtureCatalogue());

        Assert.Equal(new[] { "D:100|200", "S:101", "S:102", "S:103" }, counter.Describe());
        // The double case lists its first good, then the partner.
        Assert.Equal(new[] { 200, 100, 101, 102, 103 }, CounterView.Ids(shown));
    }

    /// <summary>
    /// In these rows the position is (level - 2) % 4, so level 11 gives 9 % 4 = 1. The new good
    /// shares a double case with an older one at levels 2 to 5 and 10 to 13, and stands alone at
    /// levels 6 to 9.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "D:100|200")]
    [InlineData(3, 1, "D:101|300")]
    [InlineData(4, 2, "D:102|400")]
    [InlineData(5, 3, "D:103|500")]
    [InlineData(6, 0, "S:600")]
    [InlineData(7, 1, "S:700")] // its case number is 2, yet the new good goes where the plan puts it
    [InlineData(8, 2, "S:800")]
    [InlineData(9, 3, "S:900")]
    [InlineData(10, 0, "D:600|1000")]
    [InlineData(11, 1, "D:700|1100")]
    [InlineData(12, 2, "D:800|1200")]
    [InlineData(13, 3, "D:900|1300")]
    public void EachLevelsNewGoodSitsAtItsPlannedPosition(int level, int position, string expected)
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        for (int seed = 0; seed < 50; seed++)
        {
            // One counter is laid out again and again, so this also shows that nothing left from
            // the layout before changes the result.
            counter.World.Random.Reseed(seed);
            counter.Lay(level, catalogue);
            Assert.Equal(expected, CounterView.DescribePosition(counter.Area, position));
        }
    }

    /// <summary>
    /// Each row is a level and, for positions 0 to 3, the words that may appear there. A position
    /// with a single word is the one that holds the level's new good, such as D:700|1100 at level
    /// 11, or one with no other choice, such as S:103 at level 4. Levels 14 and 20 have the same
    /// sets, as the fixture adds nothing to the choice between them.
    /// </summary>
    public static TheoryData<int, string[][]> WhatEachPositionCanShow => new()
    {
        {
            // Up to level 5 the positions after the new good's hold single cases only.
            4, new[]
            {
                new[] { "D:100|200", "S:100", "S:104", "S:200" },
                new[] { "D:101|300", "S:101", "S:300" },
                new[] { "D:102|400" },
                new[] { "S:103" },
            }
        },
        {
            5, new[]
            {
                new[] { "D:100|200", "S:100", "S:104", "S:200" },
                new[] { "D:101|300", "S:101", "S:300" },
                new[] { "D:102|400", "S:102", "S:400" },
                new[] { "D:103|500" },
            }
        },
        {
            8, new[]
            {
                new[] { "D:100|200", "S:100", "S:104", "S:200", "S:600" },
                new[] { "D:101|300", "S:101", "S:300" },
                new[] { "S:800" },
                new[] { "D:103|500", "S:103", "S:500" },
            }
        },
        {
            // Doubles by coin among goods of level 2 to 6; singles by count among goods of level 10 or below.
            11, new[]
            {
                new[] { "D:100|200", "D:600|1000", "S:100", "S:104", "S:200", "S:1000" },
                new[] { "D:700|1100" },
                new[] { "D:102|400", "S:102", "S:400", "S:700", "S:800" },
                new[] { "D:103|500", "S:103", "S:500", "S:900" },
            }
        },
        {
            // The count pick never shows the fourth of five matches (600 at position 0, 800 at position 2).
            14, new[]
            {
                new[] { "D:100|200", "D:600|1000", "S:100", "S:104", "S:200", "S:1000" },
                new[] { "D:101|300", "S:101", "S:300", "S:1100" },
                new[] { "D:102|400", "D:700|1100", "D:800|1200", "S:102", "S:400", "S:700", "S:1200" },
                new[] { "D:103|500", "D:900|1300", "S:103", "S:500", "S:900", "S:1300" },
            }
        },
        {
            20, new[]
            {
                new[] { "D:100|200", "D:600|1000", "S:100", "S:104", "S:200", "S:1000" },
                new[] { "D:101|300", "S:101", "S:300", "S:1100" },
                new[] { "D:102|400", "D:700|1100", "D:800|1200", "S:102", "S:400", "S:700", "S:1200" },
                new[] { "D:103|500", "D:900|1300", "S:103", "S:500", "S:900", "S:1300" },
            }
        },
    };

    [Theory]
    [MemberData(nameof(WhatEachPositionCanShow))]
    public void OverManySeedsEachPositionShowsExactlyWhatItsRulesAllow(int level, string[][] expected)
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        var seen = new SortedSet<string>[4];
        for (int j = 0; j < 4; j++)
        {
            seen[j] = new SortedSet<string>(StringComparer.Ordinal);
        }
        for (int seed = 0; seed < Seeds; seed++)
        {
            counter.World.Random.Reseed(seed);
            counter.Lay(level, catalogue);
            var words = counter.Describe();
            for (int j = 0; j < 4; j++)
            {
                seen[j].Add(words[j]);
            }
        }
        for (int j = 0; j < 4; j++)
        {
            // The sets must be equal, so a word that is allowed but never came up fails the test
            // just as a word that is not allowed does.
            Assert.Equal(new SortedSet<string>(expected[j], StringComparer.Ordinal), seen[j]);
        }
    }

    [Fact]
    public void GoodsOnShowFollowThePositionsOneEntryPerSingleTwoPerDouble()
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        for (int level = 1; level <= 40; level++)
        {
            for (int seed = 0; seed < 20; seed++)
            {
                counter.World.Random.Reseed(seed);
                var shown = CounterView.Ids(counter.Lay(level, catalogue));
                // Four positions give one entry each if all are single and two each if all are
                // double.
                Assert.InRange(shown.Count, 4, 8);
                // Runs through the list alongside the positions: by one for a single case, by two
                // for a double.
                int k = 0;
                for (int j = 0; j < 4; j++)
                {
                    var place = counter.Area.GetChild(j);
                    // The case's own collider is on for a single case and off for a double one, so
                    // it tells the two apart here.
                    if (place.Require<KucukManav.Engine.PolygonCollider2D>().Enabled)
                    {
                        Assert.Equal(place.Require<CaseItem>().Id, shown[k++]);
                        continue;
                    }
                    var pair = new[] { counter.Area.GetChild(j + 4).Require<CaseItem>().Id, counter.Area.GetChild(j + 8).Require<CaseItem>().Id };
                    var listed = new[] { shown[k], shown[k + 1] };
                    // The list order does not follow left and right: level 2 lists 200 before 100,
                    // though 100 is on the left. Both pairs are sorted so that just their contents
                    // count.
                    Array.Sort(pair);
                    Array.Sort(listed);
                    Assert.Equal(pair, listed);
                    k += 2;
                }
                // Nothing may be left over: one double and three singles, for instance, must end
                // at five entries.
                Assert.Equal(shown.Count, k);
            }
        }
    }

    [Fact]
    public void ALevelTwoGoodWithoutPartnerFillsBothZonesAndIsListedTwice()
    {
        var counter = new CounterWorld();
        var catalogue = LevelOneGoods();
        // No other good here has yalniz as its last text, so good 50 finds no partner and must
        // fill both halves itself. Listing it twice keeps to two entries per double case.
        catalogue.Add(new Item(50, "nar", "nar", 2, 9, 0, "yalniz"));

        var shown = counter.Lay(2, catalogue);

        Assert.Equal("D:50|50", CounterView.DescribePosition(counter.Area, 0));
        Assert.Equal(new[] { 50, 50, 2, 3, 4 }, CounterView.Ids(shown));
    }

    [Fact]
    public void LevelZeroOrBelowHidesEverythingAndKeepsTheList()
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        // The ids are copied out before the next call, because the returned list belongs to the
        // manager.
        var before = CounterView.Ids(counter.Lay(3, catalogue));

        var shown = counter.Lay(0, catalogue);

        Assert.Equal(before, CounterView.Ids(shown));
        Assert.Equal(new[] { "-", "-", "-", "-" }, counter.Describe());
        // Goes through the zones as well as the four cases.
        for (int i = 0; i < counter.Area.ChildCount; i++)
        {
            Assert.False(counter.Area.GetChild(i).ActiveSelf);
        }
        // A new counter has no earlier layout to keep, so its list is empty.
        Assert.Empty(new CounterWorld().Lay(-3, catalogue));
    }

    [Fact]
    public void CaseItemsGetTheGoodsIdImageLevelAndValue()
    {
        var counter = new CounterWorld();

        var shown = counter.Lay(10, CounterWorld.FixtureCatalogue());

        // Level 10 puts its new good in a double case at position 0, so the first two entries are
        // known without setting a seed: the new good, then its partner.
        Assert.Equal(new[] { 1000, 600 }, CounterView.Ids(shown).GetRange(0, 2));
        // Children 8 and 4 are the right and left zones of position 0; the new good is on the
        // right.
        var right = counter.Area.GetChild(8).Require<CaseItem>();
        var left = counter.Area.GetChild(4).Require<CaseItem>();
        Assert.Equal((1000, "karpuz", 10, 8), (right.Id, right.Image, right.Level, right.Value));
        Assert.Equal((600, "biber", 6, 9), (left.Id, left.Image, left.Level, left.Value));
        Assert.Equal((0, ""), (right.CaseId, right.Common));
    }

    [Fact]
    public void ASingleCaseIsPickableAgainAfterTheCounterHeldADoubleThere()
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        counter.Lay(2, catalogue);
        // Makes sure the double case did switch the collider off, or the check after the second
        // layout would prove nothing.
        Assert.False(counter.Area.GetChild(0).Require<KucukManav.Engine.PolygonCollider2D>().Enabled);

        counter.Lay(1, catalogue);

        // The second layout must switch it on again; otherwise a case that once held a double
        // could no longer be picked.
        Assert.True(counter.Area.GetChild(0).Require<KucukManav.Engine.PolygonCollider2D>().Enabled);
        Assert.Equal("S:100", CounterView.DescribePosition(counter.Area, 0));
    }

    /// <summary>
    /// One level 1 good for each position, so there is nothing to choose between and the layout
    /// does not depend on the seed. Callers add goods of their own, so each call makes a new list.
    /// </summary>
    internal static List<Item> LevelOneGoods() => new()
    {
        new Item(1, "elma", "elma", 1, 5, 0, "a"),
        new Item(2, "armut", "armut", 1, 5, 1, "b"),
        new Item(3, "ayva", "ayva", 1, 5, 2, "c"),
        new Item(4, "erik", "erik", 1, 5, 3, "d"),
    };
}
