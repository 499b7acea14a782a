/*
 * Builds a seeded test world with a counter in it and hands layout calls on to the area's
 * CaseManager. Lay fills the counter, and Describe then reads it back through CounterView.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>A world holding only the counter, for layout tests.</summary>
public sealed class CounterWorld
{
    public CounterWorld(int seed = 1, string? assetsRoot = null)
    {
        World = TestWorld.Create(assetsRoot: assetsRoot, seed: seed);
        Area = CounterBuilder.Build(World, null);
        Manager = Area.Require<CaseManager>();
    }

    public World World { get; }

    public GameObject Area { get; }

    public CaseManager Manager { get; }

    public List<Item> Lay(int level, List<Item> catalogue) => Manager.SetCases(level, catalogue);

    public string[] Describe() => CounterView.Describe(Area);

    /// <summary>
    /// The delegate ignores the path it is asked for and returns the fixture text, so "XML/objects"
    /// does not choose the file here.
    /// </summary>
    public static List<Item> FixtureCatalogue() =>
        new ParseObjects(_ => File.ReadAllText(CataloguePaths.Fixture("small-shop.xml"))).Parse("XML/objects", 1);
}
