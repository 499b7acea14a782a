/*
 * Checks the shipped goods catalogue, objects.xml, for consistent ids, prices, levels and cases,
 * and checks that the asset files it implies are on disk. Tests on the catalogue start from
 * Goods(), which reads the XML afresh and refuses a good with an empty field before any rule is
 * tested. The two file tests gather absent paths through Expect and assert at the end, so a single
 * failure lists them together.
 */
using System.Xml.Linq;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Assets;

/// <summary>The shipped catalogue and the files it and the scenes name.</summary>
public sealed class AssetCatalogueTests
{
    private static readonly string[] Fields = { "id", "name", "img", "level", "value", "case", "common" };

    /// <summary>
    /// A lacking or empty field fails here with the whole element in the message; the
    /// null-forgiving reads further down rely on that check having passed. Text that is not a whole
    /// number still throws in int.Parse.
    /// </summary>
    private static List<Good> Goods()
    {
        var document = XDocument.Load(Path.Combine(RepositoryPaths.Assets, "XML", "objects.xml"));
        var goods = new List<Good>();
        foreach (var element in document.Root!.Elements())
        {
            foreach (var field in Fields)
            {
                Assert.True(element.Element(field) is { Value.Length: > 0 },
                    $"A good lacks <{field}>: {element}");
            }
            goods.Add(new Good(
                int.Parse(element.Element("id")!.Value), element.Element("name")!.Value,
                element.Element("img")!.Value, int.Parse(element.Element("level")!.Value),
                int.Parse(element.Element("value")!.Value), int.Parse(element.Element("case")!.Value),
                element.Element("common")!.Value));
        }
        return goods;
    }

    [Fact]
    public void Ids_are_unique_and_prices_are_small_whole_numbers()
    {
        var goods = Goods();
        Assert.InRange(goods.Count, 24, 34);
        Assert.Equal(goods.Count, goods.Select(g => g.Id).Distinct().Count());
        Assert.All(goods, g => Assert.InRange(g.Value, 5, 20));
    }

    [Fact]
    public void Level_one_goods_are_the_guides_ids_in_case_order()
    {
        // Case numbers count modulo 4, so cases 1 and 5 are the same place. The remainder is used
        // here just to sort; the expected ids are in that order, not in file order.
        var levelOne = Goods().Where(g => g.Level == 1).OrderBy(g => g.Case % 4).Select(g => g.Id);
        Assert.Equal(new[] { 7, 13, 0, 6 }, levelOne);
    }

    [Theory]
    [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)]
    [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)]
    public void Every_level_up_to_13_brings_a_good_at_its_case(int level)
    {
        // The place cycles with the level: level 2 needs remainder 0, level 5 needs 3, level 6 is
        // back at 0 and level 13 needs 11 % 4 = 3.
        Assert.Contains(Goods(), g => g.Level == level && g.Case % 4 == (level - 2) % 4);
    }

    [Fact]
    public void Goods_of_levels_2_to_5_stand_at_every_case()
    {
        var cases = Goods().Where(g => g.Level is >= 2 and <= 5).Select(g => g.Case % 4).Distinct().Order();
        Assert.Equal(new[] { 0, 1, 2, 3 }, cases);
    }

    [Fact]
    public void A_pair_key_joins_at_most_one_left_and_one_right_good()
    {
        foreach (var pair in Goods().GroupBy(g => g.Common))
        {
            Assert.True(pair.Count() <= 2, $"\"{pair.Key}\" is shared by {pair.Count()} goods");
            if (pair.Count() == 2)
            {
                // Exactly one of the two may be a right half, so the other must be a left one; two
                // goods of levels 2 and 3 under one key would fail.
                Assert.Single(pair, g => IsRightHalf(g.Level));
            }
        }
    }

    [Fact]
    public void Every_file_the_catalogue_names_exists()
    {
        var missing = new List<string>();
        foreach (var good in Goods())
        {
            // Pictures go by the good's image name, the double case by the key its pair shares,
            // and the sound and card by its name, so renaming any of these fields means renaming
            // files too.
            Expect(missing, $"Objects/{good.Image}.png", $"Cases/single/{good.Image}_yer.png",
                $"Cases/double/{good.Common}_yer.png", $"VegSounds/{good.Name}.wav", $"Cards/{good.Name}.png");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_file_the_scenes_and_sound_tables_name_exists()
    {
        // Blank lines and lines starting with # are skipped; what remains is taken as a path
        // relative to the assets folder.
        var listed = File.ReadAllLines(Path.Combine(RepositoryPaths.Root, "tools", "required_assets.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'));
        var missing = new List<string>();
        Expect(missing, listed.ToArray());
        Assert.Empty(missing);
    }

    /// <summary>A double case shows the good of levels 2-5 or 10-13 on its right half.</summary>
    private static bool IsRightHalf(int level) => level is >= 2 and <= 5 or >= 10 and <= 13;

    private static void Expect(List<string> missing, params string[] paths)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(Path.Combine(RepositoryPaths.Assets, path)))
            {
                missing.Add(path);
            }
        }
    }

    private sealed record Good(int Id, string Name, string Image, int Level, int Value, int Case, string Common);
}
