using System.Diagnostics;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Tells, before any window call, whether a window can open: on Linux the X server (XWayland on a Wayland
/// desktop), its GLX extension and an OpenGL 3.3 context; on Windows an OpenGL 3.3 core context; on macOS an
/// OpenGL core pixel format. The X connection stays open until the window is up:
/// an X server that has just started resets when its only client leaves, and would then refuse the window
/// layer's own connection a moment later.
/// </summary>
public sealed unsafe class DisplayCheck : IDisposable
{
    private readonly X11Library? _x11;
    private nint _display;

    private DisplayCheck(string? problem, X11Library? x11, nint display, double milliseconds)
    {
        Problem = problem;
        _x11 = x11;
        _display = display;
        Milliseconds = milliseconds;
    }

    /// <summary>Why no window can open, or null when it can.</summary>
    public string? Problem { get; }

    /// <summary>How long the check took, for the start-up profile.</summary>
    public double Milliseconds { get; }

    public static DisplayCheck Run()
    {
        long start = Stopwatch.GetTimestamp();
        if (OperatingSystem.IsWindows())
        {
            return new DisplayCheck(WglCheck.Problem(), null, 0, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (OperatingSystem.IsMacOS())
        {
            return new DisplayCheck(CglCheck.Problem(), null, 0, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(null, null, 0, 0);
        }
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return new DisplayCheck(wayland
                ? "DISPLAY is not set and the window needs an X server (enable XWayland), or run it with --headless"
                : "neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, under xvfb-run, or with --headless)",
                null, 0, 0);
        }
        var x11 = X11Library.TryLoad();
        if (x11 is null)
        {
            return new DisplayCheck("the X11 client library (libX11.so.6) is not installed", null, 0, 0);
        }
        nint display = x11.OpenDisplay(null);
        if (display == 0)
        {
            return new DisplayCheck($"the X display \"{name}\" cannot be reached", null, 0, 0);
        }
        string? problem = OpenGlCheck.Problem(x11, display, name);
        return new DisplayCheck(problem, x11, display, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>The usable part of the desktop (without panels) as the window manager tells it, or null.</summary>
    public ScreenArea? WorkArea()
    {
        if (_x11 is null || _display == 0)
        {
            return null;
        }
        int screen = _x11.DefaultScreen(_display);
        var whole = new ScreenArea(0, 0, _x11.DisplayWidth(_display, screen), _x11.DisplayHeight(_display, screen));
        nuint atom;
        fixed (byte* name = X11Library.CString("_NET_WORKAREA"))
        {
            atom = _x11.InternAtom(_display, name, 1);
        }
        if (atom == 0)
        {
            return whole;
        }
        nuint actualType, items, remaining;
        int format;
        byte* data = null;
        const nuint AnyPropertyType = 0;
        int status = _x11.GetWindowProperty(_display, _x11.RootWindow(_display, screen), atom, 0, 4, 0,
            AnyPropertyType, &actualType, &format, &items, &remaining, &data);
        ScreenArea? area = whole;
        if (status == 0 && data != null && format == 32 && items >= 4)
        {
            // Format 32 comes as C longs.
            var values = (nint*)data;
            var reported = new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            area = reported.Width > 0 && reported.Height > 0 ? reported : whole;
        }
        if (data != null)
        {
            _x11.Free((nint)data);
        }
        return area;
    }

    /// <summary>The whole X screen (every monitor), or null where there is no X server to ask.</summary>
    public ScreenArea? ScreenBounds()
    {
        if (_x11 is null || _display == 0)
        {
            return null;
        }
        int screen = _x11.DefaultScreen(_display);
        return new ScreenArea(0, 0, _x11.DisplayWidth(_display, screen), _x11.DisplayHeight(_display, screen));
    }

    public void Dispose()
    {
        if (_x11 is null || _display == 0)
        {
            return;
        }
        _x11.CloseDisplay(_display);
        _display = 0;
    }
}
