using System.Diagnostics;

namespace KucukManav.Tests.Support;

/// <summary>Runs a program to its end and keeps what it printed.</summary>
public static class ScriptRun
{
    /// <summary>Only a guard against a hung program (a publish can take minutes); no test measures the time.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string Everything => Output + Errors;
    }

    public static Result Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish: {string.Join(' ', arguments)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
