/*
 * Checks the choice of goods for a letter against the real catalogue, parsed once from the assets
 * and shared by the tests. A further test compares the Turkish names in the code with the goods
 * table under tools, since the choice by first letter depends on them. A change to the catalogue's
 * order or contents can therefore change the expected rows here.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>Which goods stand beside a chosen letter: those whose Turkish names begin with it.</summary>
public sealed class LetterGoodsTests
{
    private static readonly List<Item> Catalogue =
        new ParseObjects(path => File.ReadAllText(Path.Combine(RepositoryPaths.Assets, path + ".xml")))
            .Parse(OpenLocks.CataloguePath, 1);

    /// <summary>
    /// "seftali" belongs to "ş" and not to "s", although its catalogue name is plain ASCII: the
    /// match is made on the Turkish name. Where more than three goods fit, catalogue order decides
    /// which are kept.
    /// </summary>
    [Theory]
    [InlineData("k", new[] { "kirmizi_elma", "kirmizi_biber", "karpuz" })]
    [InlineData("ş", new[] { "seftali" })]
    [InlineData("s", new[] { "salatalik", "sogan", "sarimsak" })]
    [InlineData("ç", new[] { "cilek" })]
    [InlineData("c", new string[0])]
    [InlineData("h", new[] { "havuc" })]
    [InlineData("m", new[] { "muz", "mor_uzum", "misir" })]
    [InlineData("ğ", new string[0])]
    [InlineData("ı", new string[0])]
    [InlineData("i", new string[0])]
    [InlineData("", new string[0])]
    public void The_goods_are_the_first_three_of_the_catalogue_whose_names_begin_with_the_letter(string letter,
        string[] expected)
    {
        var goods = LetterGoods.For(letter, Catalogue);

        Assert.Equal(expected, goods.Select(g => g.Name).ToArray());
    }

    [Fact]
    public void A_capital_letter_finds_the_same_goods_with_Turkish_casing()
    {
        Assert.Equal(new[] { "seftali" }, LetterGoods.For("Ş", Catalogue).Select(g => g.Name));
        // "I" is the capital of "ı", which begins no good, not of "i".
        Assert.Empty(LetterGoods.For("I", Catalogue));
    }

    [Fact]
    public void Every_good_of_the_catalogue_has_its_Turkish_name_as_the_goods_table_spells_it()
    {
        // Counted from zero, column 1 holds the catalogue name and column 6 the Turkish one. A
        // name listed twice would make ToDictionary throw.
        var spoken = File.ReadAllLines(Path.Combine(RepositoryPaths.Root, "tools", "catalogue", "goods.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(fields => fields[1], fields => fields[6]);

        Assert.All(Catalogue, good => Assert.Equal(spoken[good.Name], GoodNames.InTurkish(good.Name)));
        // Comparing the sorted names catches a good that is in just one of the two lists.
        Assert.Equal(spoken.Keys.Order(), GoodNames.CatalogueNames.Order());
    }
}
