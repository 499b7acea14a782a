/*
 * Checks in two ways that only Windows builds are window programs. The quick test asks MSBuild
 * what output type the app project gets for a runtime; the slow one publishes for win-x64 and
 * reads the subsystem from the header of the finished program. Both run the dotnet command through
 * Dotnet, and WindowsPackFact skips the slow one where the packs it needs are not cached.
 */
using KucukManav.Tests.Support;

namespace KucukManav.Tests.App;

/// <summary>The Windows program opens only the game window; the other systems' programs stay console programs.</summary>
public sealed class WindowsBuildTests
{
    /// <summary>
    /// The Windows program format uses 2 for a graphical program and 3 for a console one.
    /// </summary>
    private const ushort WindowsGuiSubsystem = 2;

    [Theory]
    [InlineData("", "Exe")]
    [InlineData("linux-x64", "Exe")]
    [InlineData("osx-arm64", "Exe")]
    [InlineData("win-x64", "WinExe")]
    [InlineData("win-arm64", "WinExe")]
    public void OnlyAWindowsBuildIsAWindowProgram(string runtime, string outputType)
    {
        // With -getProperty and no target, MSBuild prints the evaluated value without building
        // anything.
        var arguments = new List<string> { "msbuild", AppProject, "-getProperty:OutputType" };
        // The empty row leaves the property out altogether, which tests a build for no particular
        // runtime.
        if (runtime.Length > 0)
        {
            arguments.Add("-p:RuntimeIdentifier=" + runtime);
        }

        var (exitCode, output) = Dotnet(arguments);

        Assert.True(exitCode == 0, output);
        Assert.Equal(outputType, output.Trim());
    }

    [WindowsPackFact]
    public void ThePublishedWindowsProgramNamesTheGuiSubsystem()
    {
        using var scratch = new TempFolder();
        // Native AOT cannot compile for Windows from another system, so it is turned off to let
        // this run elsewhere.
        var (exitCode, output) = Dotnet(new[]
        {
            "publish", AppProject, "-c", "Release", "-r", "win-x64", "--self-contained", "-p:PublishAot=false",
            "-o", scratch.Path,
        });
        Assert.True(exitCode == 0, output);

        byte[] program = File.ReadAllBytes(Path.Combine(scratch.Path, "KucukManav.exe"));

        Assert.Equal((byte)'M', program[0]);
        Assert.Equal((byte)'Z', program[1]);
        // The four bytes at 0x3C of the old DOS header give the position of the PE signature.
        int header = BitConverter.ToInt32(program, 0x3C);
        Assert.Equal("PE\0\0"u8.ToArray(), program[header..(header + 4)]);
        // The optional header follows the 4-byte signature and the 20-byte file header; its subsystem is at 68.
        int optional = header + 4 + 20;
        // With the signature at 128, for example, the optional header starts at 152 and the
        // subsystem is read at 220.
        Assert.Equal(WindowsGuiSubsystem, BitConverter.ToUInt16(program, optional + 68));
        Assert.True(File.Exists(Path.Combine(scratch.Path, "raylib.dll")), "the window library is published beside it");
    }

    private static string AppProject => Path.Combine(RepositoryPaths.Root, "src", "App", "KucukManav.App.csproj");

    private static (int ExitCode, string Output) Dotnet(IEnumerable<string> arguments)
    {
        var result = ScriptRun.Run(TestPrograms.DotnetHost, arguments.ToArray());
        return (result.ExitCode, result.Everything);
    }
}

/// <summary>Runs only where the Windows runtime packs can be restored without a network: they are in the NuGet cache.</summary>
public sealed class WindowsPackFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip is set, so the decision is made here, before any publishing
    /// starts.
    /// </summary>
    public WindowsPackFactAttribute()
    {
        // An unset and an empty variable both lead to NuGet's usual folder under the user's home.
        string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } configured
            ? configured
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        foreach (string pack in new[] { "microsoft.netcore.app.runtime.win-x64", "microsoft.netcore.app.host.win-x64" })
        {
            if (!Directory.Exists(Path.Combine(packages, pack)))
            {
                Skip = $"The {pack} package is not in {packages}; run tools/package-windows.sh once where the " +
                       "NuGet source can be reached.";
                // The first missing pack is the one named; with both present Skip stays null and
                // the test runs.
                return;
            }
        }
    }
}
