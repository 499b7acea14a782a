namespace KucukManav.App;

/// <summary>
/// Finds the game's assets: the copy beside the app (as built or published), else the repository's own folder
/// above the working directory, so running from a checkout works either way.
/// </summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";
    private const string RepositoryMarker = "KucukManav.slnx";

    public static string BesideApp => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>What is wrong when <see cref="Find"/> finds nothing: the folder it looked for, and what to do.</summary>
    public static string MissingProblem =>
        $"its assets folder {BesideApp} is missing (nor is there one in a checkout above " +
        $"{Environment.CurrentDirectory}). Reinstall the game, or copy the whole folder it came in, assets included.";

    /// <summary>The assets folder, or null when neither place has one.</summary>
    public static string? Find()
    {
        if (Directory.Exists(BesideApp))
        {
            return BesideApp;
        }
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, FolderName);
            if (File.Exists(Path.Combine(folder.FullName, RepositoryMarker)) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
