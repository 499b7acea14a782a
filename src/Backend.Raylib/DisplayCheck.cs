namespace KucukManav.Backend.Raylib;

/// <summary>Tells, before any window call, whether there can be a display to open a window on.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open, or null when a display may be there.</summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        bool hasX = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (hasX || hasWayland)
        {
            return null;
        }
        return "neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, under xvfb-run, or with --headless)";
    }
}
