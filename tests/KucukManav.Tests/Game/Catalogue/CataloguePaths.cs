namespace KucukManav.Tests.Game.Catalogue;

/// <summary>Where the repository, its assets and the catalogue fixtures are, found from the test's own folder.</summary>
public static class CataloguePaths
{
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string Assets => Path.Combine(RepoRoot, "assets");

    public static string RealCatalogue => Path.Combine(Assets, "XML", "objects.xml");

    public static string Fixture(string name) =>
        Path.Combine(RepoRoot, "tests", "KucukManav.Tests", "Fixtures", "Catalogue", name);

    private static string FindRepoRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "KucukManav.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("No folder above the test binaries holds KucukManav.slnx.");
    }
}
