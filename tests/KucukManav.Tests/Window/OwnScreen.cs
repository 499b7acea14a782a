using System.Diagnostics;
using System.Globalization;

namespace KucukManav.Tests.Window;

/// <summary>
/// Runs a bash script under an X server of its own. Clicks go to whatever window is under the pointer, so such a
/// screen must not be shared: "xvfb-run -a" started by two tests at once can hand both the same display.
/// </summary>
internal static class OwnScreen
{
    private const int Attempts = 4;

    /// <summary>Runs the script (retrying when the server itself fails to start) and returns its standard error.</summary>
    public static string Run(string script, string scratch, int width, int height, TimeSpan timeout)
    {
        string errors = "";
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            errors = RunOnce(script, scratch, width, height, timeout);
            if (!errors.Contains("Xvfb failed to start", StringComparison.Ordinal))
            {
                break;
            }
        }
        return errors;
    }

    private static string RunOnce(string script, string scratch, int width, int height, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
        };
        foreach (var argument in new[] { "-n", FreeDisplayNumber(), "-s", $"-screen 0 {width}x{height}x24", "bash", script })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["XDG_STATE_HOME"] = Path.Combine(scratch, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(scratch, "data");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The app under Xvfb did not finish.");
        }
        return errors.Result;
    }

    /// <summary>A display number far above the ones "xvfb-run -a" hands out, with no server on it yet.</summary>
    private static string FreeDisplayNumber()
    {
        int number = 2000 + (int)((Environment.ProcessId * 7L + Environment.TickCount64 + Random.Shared.Next(1000)) % 7000);
        while (File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }
        return number.ToString(CultureInfo.InvariantCulture);
    }
}
