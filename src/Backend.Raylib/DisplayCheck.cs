using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Tells, before any window call, whether a window can open. On Linux raylib's window layer talks to an X server
/// (XWayland on a Wayland desktop) and crashes when it cannot reach one, so the display is opened once here first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, or null when it can.</summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return wayland
                ? "DISPLAY is not set and the window needs an X server (enable XWayland), or run it with --headless"
                : "neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, under xvfb-run, or with --headless)";
        }
        return ProbeX11(display);
    }

    private static string? ProbeX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        // The library stays loaded: the window layer loads it next anyway.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
        {
            return "the X11 client library has no XOpenDisplay";
        }
        nint connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            return $"the X display \"{display}\" cannot be reached";
        }
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return null;
    }
}
