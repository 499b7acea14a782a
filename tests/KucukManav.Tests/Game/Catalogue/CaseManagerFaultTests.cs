/*
 * Checks what happens when the counter cannot be laid out as its rules ask: too few goods, case
 * numbers outside 0 to 3, no good for the level, a counter without its children, and a missing
 * picture. Most tests hand a small list of goods to CounterWorld.Lay and look for the level and
 * the case position in the error's text.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class CaseManagerFaultTests
{
    /// <summary>
    /// Each tuple becomes an Item whose texts are made from its id, so a test states just the id,
    /// level and case number that matter to it.
    /// </summary>
    private static List<Item> Goods(params (int Id, int Level, int Case)[] goods) =>
        goods.Select(g => new Item(g.Id, "g" + g.Id, "g" + g.Id, g.Level, 1, g.Case, "c" + g.Id)).ToList();

    [Fact]
    public void TooFewGoodsAtLevelOneLogsOnceThenThePickFails()
    {
        var counter = new CounterWorld();

        // Case numbers 0, 1 and 2 fill three positions and leave nothing for position 3, so the
        // layout fails there and not earlier.
        var error = Assert.Throws<CatalogueException>(() => counter.Lay(1, Goods((1, 1, 0), (2, 1, 1), (3, 1, 2))));

        Assert.Contains("level 1", error.Message);
        Assert.Contains("case position 3", error.Message);
        Assert.Single(counter.World.Log.Lines, line => line.Text == CaseManager.TooFewGoodsLine);
        // The positions handled before the fault stay as laid out.
        Assert.Equal(new[] { "S:1", "S:2", "S:3", "-" }, counter.Describe());
    }

    [Fact]
    public void AnEmptyCatalogueLogsTheWarningAndFailsAtTheFirstPosition()
    {
        var counter = new CounterWorld();

        var error = Assert.Throws<CatalogueException>(() => counter.Lay(1, new List<Item>()));

        Assert.Contains("case position 0", error.Message);
        Assert.True(counter.World.Log.Contains(CaseManager.TooFewGoodsLine));
    }

    [Theory]
    [InlineData(-4, "S:1")]
    [InlineData(8, "S:1")]
    [InlineData(-8, "S:1")]
    public void CaseNumbersCountModuloFour(int caseNumber, string expected)
    {
        var counter = new CounterWorld();

        // Good 1 is the one candidate for position 0: -4, 8 and -8 all leave the remainder 0, and
        // the other three goods belong to positions 1 to 3.
        counter.Lay(1, Goods((1, 1, caseNumber), (2, 1, 1), (3, 1, 2), (4, 1, 3)));

        Assert.Equal(expected, CounterView.DescribePosition(counter.Area, 0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-3)]
    [InlineData(-5)]
    public void ANegativeCaseNumberThatIsNoMultipleOfFourMatchesNoPosition(int caseNumber)
    {
        var counter = new CounterWorld();
        // -1 and -5 would be position 3 and -3 position 1 if the remainder lost its sign.
        var goods = Goods((2, 1, 1), (3, 1, 2), (4, 1, 0), (1, 1, caseNumber));

        // The remainder keeps the sign of the case number: -5 % 4 is -1 and -3 % 4 is -3. Good 1
        // therefore fits nowhere, and position 3, for which there is no other good, is where the
        // pick fails.
        var error = Assert.Throws<CatalogueException>(() => counter.Lay(1, goods));

        Assert.Contains("case position 3", error.Message);
    }

    /// <summary>
    /// Each row is a level, the goods on offer and a piece of the error text. The first two rows
    /// lack a good of the level itself; the third has one, but nothing for position 2.
    /// </summary>
    public static TheoryData<int, List<Item>, string> FailingLevels => new()
    {
        { 2, Goods((1, 1, 0), (2, 1, 1), (3, 1, 2), (4, 1, 3)), "the new good of level 2" },
        { 3, Goods((1, 1, 0), (2, 1, 1), (3, 1, 2), (4, 1, 3), (5, 2, 0)), "the new good of level 3" },
        // Level 2 needs single cases of level 1 or below at positions 1 to 3.
        { 2, Goods((1, 1, 0), (2, 1, 1), (5, 2, 0)), "case position 2" },
    };

    [Theory]
    [MemberData(nameof(FailingLevels))]
    public void APickThatFindsNoGoodStopsTheLayoutWithAClearError(int level, List<Item> goods, string expected)
    {
        // The picks are random, so ten seeds check that the failure does not hang on the draw.
        for (int seed = 0; seed < 10; seed++)
        {
            var counter = new CounterWorld(seed);

            var error = Assert.Throws<CatalogueException>(() => counter.Lay(level, goods));

            Assert.Contains($"level {level}", error.Message);
            Assert.Contains(expected, error.Message);
        }
    }

    [Fact]
    public void ACounterWithoutItsTwelveChildrenIsReportedAsASceneFault()
    {
        var world = TestWorld.Create();
        var area = world.CreateObject("caseArea");
        var manager = area.AddComponent<CaseManager>();
        manager.CaseArea = area;
        // One child where the manager needs twelve.
        manager.Places = [world.CreateObject("Case0", area)];

        var error = Assert.Throws<InvalidOperationException>(() => manager.SetCases(2, CounterWorld.FixtureCatalogue()));

        Assert.Contains("12", error.Message);
    }

    [Fact]
    public void CasePicturesComeFromTheSingleAndDoubleFolders()
    {
        using var assets = new TempFolder();
        foreach (var path in new[] { "Cases/double/yalniz_yer", "Cases/single/armut_yer", "Cases/single/ayva_yer" })
        {
            assets.Write(path + ".png", PngHeader(360, 260));
        }
        var counter = new CounterWorld(assetsRoot: assets.Path);
        var goods = CaseManagerLayoutTests.LevelOneGoods();
        // Good 50 goes to position 0 as a double case, whose picture is named after the last
        // argument, yalniz; the single cases use the names armut and ayva.
        goods.Add(new Item(50, "nar", "nar", 2, 9, 0, "yalniz"));

        counter.Lay(2, goods);

        var pictures = Enumerable.Range(0, 4).Select(j => counter.Area.GetChild(j).Require<SpriteRenderer>()).ToArray();
        Assert.Equal("Cases/double/yalniz_yer", pictures[0].Sprite?.Path);
        Assert.Equal("Cases/single/armut_yer", pictures[1].Sprite?.Path);
        Assert.Equal("Cases/single/ayva_yer", pictures[2].Sprite?.Path);
        Assert.Null(pictures[1].Size);
        // "Cases/single/erik_yer" is missing: the case is drawn as a plain box of the case's size instead.
        Assert.Null(pictures[3].Sprite);
        Assert.Equal(CounterLayout.CaseSize, pictures[3].Size);
    }

    /// <summary>
    /// Builds the first 24 bytes of a PNG: the 8-byte signature, the length 13 and type of the
    /// header chunk, then width at offset 16 and height at 20, both big-endian as the format
    /// demands. No picture data follows, so it serves where just the size is read.
    /// </summary>
    internal static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
