using System.Runtime.InteropServices;
using System.Text;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The few libX11 and libGL (GLX) calls the window checks need, looked up at run time so a machine without them
/// gets a sentence instead of a crash. Both libraries are the ones raylib's window layer loads next anyway.
/// </summary>
internal sealed unsafe class X11Library
{
    private X11Library(nint x11)
    {
        OpenDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        DefaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        Flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        Free = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        SetErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        RootWindow = (delegate* unmanaged[Cdecl]<nint, int, nuint>)NativeLibrary.GetExport(x11, "XRootWindow");
        DisplayWidth = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        DisplayHeight = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");
        GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
    }

    public delegate* unmanaged[Cdecl]<byte*, nint> OpenDisplay { get; }
    public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay { get; }
    public delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension { get; }
    public delegate* unmanaged[Cdecl]<nint, int> DefaultScreen { get; }
    public delegate* unmanaged[Cdecl]<nint, int, int> Sync { get; }
    public delegate* unmanaged[Cdecl]<nint, int> Flush { get; }
    public delegate* unmanaged[Cdecl]<nint, int> Free { get; }
    public delegate* unmanaged[Cdecl]<nint, nint> SetErrorHandler { get; }
    public delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom { get; }
    public delegate* unmanaged[Cdecl]<nint, int, nuint> RootWindow { get; }
    public delegate* unmanaged[Cdecl]<nint, int, int> DisplayWidth { get; }
    public delegate* unmanaged[Cdecl]<nint, int, int> DisplayHeight { get; }
    public delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty { get; }

    /// <summary>libX11, or null when it is not installed (or too old to have these calls).</summary>
    public static X11Library? TryLoad()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return null;
        }
        try
        {
            return new X11Library(x11);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A NUL-terminated copy of an ASCII or UTF-8 text, for the calls that take a C string.</summary>
    public static byte[] CString(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
