/*
 * Gives the catalogue tests their paths: the assets folder comes from RepositoryPaths, and a
 * fixture name is joined onto the repository root without a check that the file exists.
 */
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>The shipped assets and the catalogue fixtures.</summary>
public static class CataloguePaths
{
    public static string Assets => RepositoryPaths.Assets;

    public static string Fixture(string name) =>
        Path.Combine(RepositoryPaths.Root, "tests", "KucukManav.Tests", "Fixtures", "Catalogue", name);
}
