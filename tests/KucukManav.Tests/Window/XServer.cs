using System.Diagnostics;

namespace KucukManav.Tests.Window;

/// <summary>
/// An Xvfb server started by the test itself, for starts that xvfb-run cannot set up: a server that ends with
/// its last client, one without GLX. Xvfb picks a free display number and tells it when it is ready.
/// </summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan StartGuard = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value of this server, such as ":42".</summary>
    public string Display { get; }

    public static XServer Start(params string[] options)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Its display number comes on standard output once it accepts clients.
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24" }.Concat(options))
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _ = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartGuard) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException($"Xvfb {string.Join(' ', options)} did not say which display it serves.");
        }
        return new XServer(process, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}

/// <summary>A test that starts its own Xvfb: skipped with the reason when Xvfb (or a tool it names) is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(params string[] tools)
    {
        Skip = XvfbSkip.Reason(tools);
    }
}

/// <summary>A table of tests that each start their own Xvfb; skipped like <see cref="XvfbFactAttribute"/>.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        Skip = XvfbSkip.Reason(Array.Empty<string>());
    }
}

internal static class XvfbSkip
{
    public static string? Reason(string[] tools)
    {
        if (!WindowEnvironment.OnPath("Xvfb"))
        {
            return "Xvfb is not installed (apt-get install xvfb).";
        }
        var missing = tools.Where(tool => !WindowEnvironment.OnPath(tool)).ToArray();
        return missing.Length == 0 ? null : $"{string.Join(" and ", missing)} not installed (apt-get install x11-utils).";
    }
}
