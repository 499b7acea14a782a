/*
 * Checks how ParseObjects turns catalogue XML into a list of goods: which elements count, how
 * texts and numbers are read, and how a fault is reported. Most tests give the reader a delegate
 * that returns a fixed text, while others read through a world's resources. Good writes one valid
 * item whose fields can be replaced singly, and Read parses a text and returns its goods.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class ParseObjectsTests
{
    /// <summary>
    /// The values are pasted in unescaped, so a test can pass entities or broken numbers. A value
    /// that must still parse has to be valid XML by itself.
    /// </summary>
    private static string Good(string id = "1", string name = "domates", string img = "domates", string level = "1",
        string value = "5", string caseNumber = "0", string common = "salata") =>
        $"<Item><id>{id}</id><name>{name}</name><img>{img}</img><level>{level}</level><value>{value}</value>" +
        $"<case>{caseNumber}</case><common>{common}</common></Item>";

    private static List<Item> Read(string xml) => new ParseObjects(_ => xml).Parse("XML/objects", 1);

    [Fact]
    public void FixtureReadsEveryGoodInDocumentOrderThroughGroups()
    {
        var goods = CounterWorld.FixtureCatalogue();

        Assert.Equal(
            new[] { 100, 101, 102, 103, 104, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200, 1300 },
            CounterView.Ids(goods));
        // The last good is compared in all seven fields, which shows that no field is swapped with
        // another.
        var turnip = goods[^1];
        Assert.Equal(
            (1300, "turp", "turp", 13, 14, 3, "q3"),
            (turnip.Id, turnip.Name, turnip.Image, turnip.Level, turnip.Value, turnip.CaseId, turnip.Common));
        // A name with a letter outside ASCII shows that the file's text comes through undamaged.
        Assert.Equal("vişne", goods[7].Image);
    }

    [Fact]
    public void ReadsThroughTheWorldsResourcesAndKeepsTheListItReturns()
    {
        using var assets = new TempFolder();
        assets.Write("XML/objects.xml", System.Text.Encoding.UTF8.GetBytes("<Items>" + Good("4") + Good("9") + "</Items>"));
        var world = TestWorld.Create(assetsRoot: assets.Path);
        var reader = new ParseObjects(world.Resources);

        var first = reader.Parse("XML/objects", 3);
        var second = reader.Parse("XML/objects", 3);

        Assert.Equal(new[] { 4, 9 }, CounterView.Ids(first));
        // ItemList holds the result of the latest Parse, and each call makes a new list, so a
        // caller still holding the first one does not see it change.
        Assert.Same(second, reader.ItemList);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// An empty root gives an empty list and no error, the root may have any name, and an id used
    /// twice is kept twice. The order is that of the document and not of depth: 5 sits three levels
    /// down yet comes before 6.
    /// </summary>
    [Theory]
    [InlineData("<Items/>", "")]
    [InlineData("<Whatever><Item><id>3</id><name>a</name><img>a</img><level>1</level><value>1</value><case>0</case><common>c</common></Item></Whatever>", "3")]
    [InlineData("<Items><Item><id>1</id><name>a</name><img>a</img><level>1</level><value>1</value><case>0</case><common>c</common></Item>"
        + "<Item><id>1</id><name>b</name><img>b</img><level>2</level><value>1</value><case>0</case><common>c</common></Item></Items>", "1,1")]
    [InlineData("<a><b><c><Item><id>5</id><name>a</name><img>a</img><level>1</level><value>1</value><case>0</case><common>c</common></Item></c></b>"
        + "<Item><id>6</id><name>b</name><img>b</img><level>2</level><value>1</value><case>0</case><common>c</common></Item></a>", "5,6")]
    public void FindsItemElementsAtAnyDepthAndKeepsDuplicates(string xml, string ids)
    {
        Assert.Equal(ids, string.Join(",", CounterView.Ids(Read(xml))));
    }

    /// <summary>
    /// The same text goes into all four number fields, so one rule is shown to hold for id, level,
    /// value and case. Both ends of the int range are still accepted.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("-7", -7)]
    [InlineData("\n\t -7\n", -7)]
    [InlineData("+3", 3)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void NumbersAllowSpacesAndASign(string written, int expected)
    {
        var good = Read("<Items>" + Good(id: written, level: written, value: written, caseNumber: written) + "</Items>")[0];

        Assert.Equal((expected, expected, expected, expected), (good.Id, good.Level, good.Value, good.CaseId));
    }

    /// <summary>
    /// Entities stay as they are written: "&amp;amp;" is not turned into "&amp;", so whoever uses
    /// these texts gets the markup.
    /// </summary>
    [Theory]
    [InlineData("a &amp; b", "a &amp; b")]
    [InlineData("x &lt; y", "x &lt; y")]
    [InlineData("çilek_ŞİŞ 2", "çilek_ŞİŞ 2")]
    public void TextFieldsKeepTheirInnerMarkup(string written, string expected)
    {
        var good = Read("<Items>" + Good(name: written, img: written, common: written) + "</Items>")[0];

        Assert.Equal((expected, expected, expected), (good.Name, good.Image, good.Common));
    }

    /// <summary>
    /// Of two id elements the first counts, so 2 wins over 8, and "c" wins over "d". The comment,
    /// the attribute and the unknown element change nothing.
    /// </summary>
    [Fact]
    public void FirstOccurrenceOfAFieldCountsAndOtherMarkupIsIgnored()
    {
        string xml = "<Items><!-- note --><Item kind=\"x\"><extra>9</extra><id>2</id><id>8</id><name>n</name><img>i</img>"
            + "<level>3</level><value>4</value><case>5</case><common>c</common><common>d</common></Item></Items>";

        var good = Read(xml)[0];

        Assert.Equal((2, 5, "c"), (good.Id, good.CaseId, good.Common));
    }

    /// <summary>
    /// The level passed to Parse does not filter: goods of levels 1, 9 and 40 all come back, even
    /// for level 0 or -5.
    /// </summary>
    [Fact]
    public void TheLevelNumberDoesNotChangeTheList()
    {
        string xml = "<Items>" + Good("1", level: "1") + Good("2", level: "9") + Good("3", level: "40") + "</Items>";
        var reader = new ParseObjects(_ => xml);

        var lists = new[] { 0, 1, 9, 100, -5 }.Select(level => string.Join(",", CounterView.Ids(reader.Parse("XML/objects", level))));

        Assert.All(lists, ids => Assert.Equal("1,2,3", ids));
    }

    /// <summary>
    /// Each entry pairs a text with the parts its message must hold. Goods are counted from 1 in
    /// messages, so the item without a common field between two valid ones is "good number 2". The
    /// id 2147483648 is one above the largest int.
    /// </summary>
    public static TheoryData<string, string[]> BrokenCatalogues => new()
    {
        { "<Items><Item><id>1</id></Items>", new[] { "XML/objects", "not well-formed" } },
        { "", new[] { "XML/objects", "not well-formed" } },
        { "<Items>" + Good("1") + "<Item><id>2</id><name>a</name><img>a</img><level>1</level><value>1</value><case>0</case></Item>" + Good("3") + "</Items>",
            new[] { "XML/objects", "good number 2", "\"common\"" } },
        { "<Items>" + Good(value: "beş") + "</Items>", new[] { "\"value\"", "good number 1", "\"beş\"" } },
        { "<Items>" + Good(level: "1.5") + "</Items>", new[] { "\"level\"", "\"1.5\"" } },
        { "<Items>" + Good(id: "2147483648") + "</Items>", new[] { "\"id\"", "2147483648" } },
        { "<Items>" + Good(caseNumber: "") + "</Items>", new[] { "\"case\"" } },
        { "<Items>" + Good(id: "1 2") + "</Items>", new[] { "\"id\"", "\"1 2\"" } },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void AnyFaultFailsTheWholeReadWithAClearMessage(string xml, string[] messageParts)
    {
        var reader = new ParseObjects(_ => xml);

        var error = Assert.Throws<CatalogueException>(() => reader.Parse("XML/objects", 1));

        Assert.All(messageParts, part => Assert.Contains(part, error.Message));
        // One bad good fails the whole read, and the valid goods before it are not kept in
        // ItemList either.
        Assert.Empty(reader.ItemList);
    }

    [Fact]
    public void AMissingCatalogueIsAnError()
    {
        // This world is made without an assets folder of its own, and the reader must answer the
        // missing catalogue with its own exception type.
        var world = TestWorld.Create();

        var error = Assert.Throws<CatalogueException>(() => new ParseObjects(world.Resources).Parse("XML/objects", 1));

        Assert.Contains("\"XML/objects\" was not found", error.Message);
    }
}
