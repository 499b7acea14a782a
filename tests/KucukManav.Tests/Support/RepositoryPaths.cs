/*
 * Gives tests the repository's folders wherever the build output lies below it; the search starts
 * at the running program's folder.
 */
namespace KucukManav.Tests.Support;

/// <summary>Folders of the repository the tests run from, found by walking up to the solution file.</summary>
public static class RepositoryPaths
{
    /// <summary>
    /// The search runs at the first read of Root and its result is kept; a failure is kept too and
    /// thrown again.
    /// </summary>
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    public static string Root => RootFolder.Value;

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "KucukManav.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The tests must run inside the repository (no KucukManav.slnx above " +
                                            AppContext.BaseDirectory + ").");
    }
}
