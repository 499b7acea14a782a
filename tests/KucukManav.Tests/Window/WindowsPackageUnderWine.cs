using System.Diagnostics;
using System.IO.Compression;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>
/// The Windows zip as a parent downloads it, unpacked into a temporary folder with its own Wine prefix. It is
/// built on first use only, so a run that skips the Wine tests never pays for the publish.
/// </summary>
public sealed class WindowsPackageUnderWine : IDisposable
{
    public const string OptIn = "KUCUK_MANAV_WINE_TESTS";

    /// <summary>Only guards against a hung build or program; no test measures time.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    private readonly TempFolder _scratch = new();
    private readonly Lazy<string> _program;

    public WindowsPackageUnderWine()
    {
        _program = new Lazy<string>(Unpack);
    }

    public sealed record Result(int ExitCode, byte[] Output, string Errors);

    /// <summary>The Wine prefix: its drive_c holds what the program wrote under %APPDATA% and %LOCALAPPDATA%.</summary>
    public string Prefix => _scratch.File("prefix");

    /// <summary>The unpacked KucukManav folder.</summary>
    public string Folder => Path.GetDirectoryName(_program.Value)!;

    /// <summary>Runs "wine ARGUMENTS" in the unpacked folder on the given X server and waits for it.</summary>
    public Result Wine(XServer server, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("wine")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["WINEPREFIX"] = Prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["DISPLAY"] = server.Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("wine did not start.");
        using var output = new MemoryStream();
        var copied = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("wine " + string.Join(' ', arguments) + " did not finish.");
        }
        copied.Wait(HangGuard);
        int exitCode = process.ExitCode;
        // The prefix's own processes (its desktop, its server) belong to this server's display; they go with it.
        EndPrefixProcesses();
        return new Result(exitCode, output.ToArray(), errors.Result);
    }

    /// <summary>The Windows path of a file in the prefix's public folder, and the same file as seen from here.</summary>
    public (string Windows, string Here) PublicFile(string name) =>
        ($@"C:\users\Public\{name}", Path.Combine(Prefix, "drive_c", "users", "Public", name));

    private string Unpack()
    {
        string artifacts = _scratch.File("artifacts");
        var build = Run("bash", Path.Combine(RepositoryPaths.Root, "tools", "package-windows.sh"), artifacts);
        Assert.True(build.ExitCode == 0, build.Text);
        string zip = Assert.Single(Directory.GetFiles(artifacts, "KucukManav-*-win-x64.zip"));
        string unpacked = _scratch.File("unpacked");
        ZipFile.ExtractToDirectory(zip, unpacked);
        return Path.Combine(unpacked, "KucukManav", "KucukManav.exe");
    }

    private void EndPrefixProcesses()
    {
        var start = new ProcessStartInfo("wineserver", "-k") { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["WINEPREFIX"] = Prefix;
        using var process = Process.Start(start);
        process?.WaitForExit(HangGuard);
    }

    private static (int ExitCode, string Text) Run(string program, params string[] arguments)
    {
        var result = ScriptRun.Run(program, arguments);
        return (result.ExitCode, result.Everything);
    }

    public void Dispose()
    {
        if (_program.IsValueCreated)
        {
            EndPrefixProcesses();
        }
        _scratch.Dispose();
    }
}

/// <summary>A test of the Windows package under Wine: runs only when asked for, with wine, Xvfb, xwininfo (and the tools it names) installed.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute(params string[] tools)
    {
        Skip = WineSkip.Reason(tools);
    }
}

/// <summary>A table of Wine tests, skipped like <see cref="WineFactAttribute"/>.</summary>
public sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute()
    {
        Skip = WineSkip.Reason(Array.Empty<string>());
    }
}

internal static class WineSkip
{
    public static string? Reason(string[] tools)
    {
        if (Environment.GetEnvironmentVariable(WindowsPackageUnderWine.OptIn) != "1")
        {
            return $"The Windows package is tried under Wine only when {WindowsPackageUnderWine.OptIn}=1 (it builds the zip and a Wine prefix).";
        }
        foreach (string tool in new[] { "wine", "wineserver", "Xvfb", "xwininfo" }.Concat(tools))
        {
            if (!WindowEnvironment.OnPath(tool))
            {
                return $"{tool} is not installed (apt-get install wine xvfb x11-utils xdotool).";
            }
        }
        return null;
    }
}
