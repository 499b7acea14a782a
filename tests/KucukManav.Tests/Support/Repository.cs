namespace KucukManav.Tests.Support;

/// <summary>Finds the repository and the programs built beside the tests.</summary>
public static class Repository
{
    public const string SolutionFile = "KucukManav.slnx";

    public static string Root { get; } = FindRoot();

    /// <summary>
    /// The built dll of another project under tests/, in the same configuration and framework as these tests
    /// (the tests run from tests/KucukManav.Tests/bin/CONFIG/TFM/).
    /// </summary>
    public static string BuiltTestProgram(string projectFolder, string assemblyName)
    {
        string ownProject = Path.Combine(Root, "tests", "KucukManav.Tests");
        string outputPart = Path.GetRelativePath(ownProject, AppContext.BaseDirectory);
        string dll = Path.Combine(Root, "tests", projectFolder, outputPart, assemblyName + ".dll");
        if (!File.Exists(dll))
        {
            throw new FileNotFoundException(
                $"{dll} is missing; the tests project references {projectFolder} so that it is built first.", dll);
        }
        return dll;
    }

    /// <summary>The dotnet host that runs these tests, for starting other built programs.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : "dotnet";

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No {SolutionFile} above {AppContext.BaseDirectory}.");
    }
}
