/*
 * Decides whether a window test can run, from DISPLAY or from xvfb-run on PATH; xUnit skips a test
 * whose Skip is not null. The Xvfb and Wine skip checks look up their tools through OnPath too.
 */
namespace KucukManav.Tests.Window;

/// <summary>A test that opens a real window: skipped with the reason when there is no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.HasDisplay && !WindowEnvironment.HasXvfb)
        {
            Skip = "No display to open a window on: DISPLAY is not set and xvfb-run is not installed " +
                   "(apt-get install xvfb xauth).";
        }
    }
}

public static class WindowEnvironment
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfb => OnPath("xvfb-run");

    public static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry is passed over, since Path.Combine would give the bare name and
            // look in the working directory.
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }
        return false;
    }
}
