namespace KucukManav.Tests.Support;

/// <summary>Programs built beside the tests (small console projects under tests/) and the host that runs them.</summary>
public static class TestPrograms
{
    /// <summary>
    /// The built dll of another project under tests/, in the same configuration and framework as these tests
    /// (the tests run from tests/KucukManav.Tests/bin/CONFIG/TFM/).
    /// </summary>
    public static string Dll(string projectFolder, string assemblyName)
    {
        string ownProject = Path.Combine(RepositoryPaths.Root, "tests", "KucukManav.Tests");
        string outputPart = Path.GetRelativePath(ownProject, AppContext.BaseDirectory);
        string dll = Path.Combine(RepositoryPaths.Root, "tests", projectFolder, outputPart, assemblyName + ".dll");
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
}
