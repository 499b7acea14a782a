using System.Diagnostics;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>Starts the built app as its own process, with its settings and log kept in a temporary folder.</summary>
public static class AppProcess
{
    /// <summary>Only a guard against a hung app; no test measures how long the app takes.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The app's KucukManav.dll, built in the same configuration as these tests.</summary>
    public static string AppAssembly
    {
        get
        {
            // The tests run from tests/KucukManav.Tests/bin/<Configuration>/<framework>/.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = framework.Parent?.Name ?? "Debug";
            string path = Path.Combine(RepositoryPaths.Root, "src", "App", "bin", configuration, framework.Name, "KucukManav.dll");
            return File.Exists(path)
                ? path
                : throw new FileNotFoundException($"The app is not built at {path}; build the solution first.", path);
        }
    }

    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        bool underXvfb = false)
    {
        var result = RunOnce(arguments, environment, underXvfb);
        // Two xvfb-run -a started at the same moment can pick the same display number; the loser just tries again.
        for (int retry = 0; retry < 3 && underXvfb && result.Errors.Contains("Xvfb failed to start", StringComparison.Ordinal); retry++)
        {
            result = RunOnce(arguments, environment, underXvfb);
        }
        return result;
    }

    private static Result RunOnce(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment,
        bool underXvfb)
    {
        using var scratch = new TempFolder();
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = scratch.Path,
        };
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x720x24" })
            {
                start.ArgumentList.Add(argument);
            }
            start.ArgumentList.Add(TestPrograms.DotnetHost);
        }
        else
        {
            start.FileName = TestPrograms.DotnetHost;
        }
        return Launch(start, AppAssembly, arguments, scratch.Path, environment);
    }

    /// <summary>
    /// Runs a prepared start (its file name and leading arguments set) with the app's assembly and arguments,
    /// keeping the settings and the log in <paramref name="scratch"/>, never in the user's own folders.
    /// </summary>
    public static Result Launch(ProcessStartInfo start, string assembly, IEnumerable<string> arguments,
        string scratch, IReadOnlyDictionary<string, string?>? environment)
    {
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["XDG_STATE_HOME"] = Path.Combine(scratch, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(scratch, "data");
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not finish: {string.Join(' ', start.ArgumentList)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
