using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The size of the drawing area the system really gave the window. Windows may shrink a window that is about as
/// big as the screen while creating it (1280x705 for 1280x720) without raylib hearing of it; on X11 the window
/// layer is told of every size the window manager sets, so raylib's own figure is already right there.
/// </summary>
internal static partial class RealClientArea
{
    /// <summary>The real client size when it differs from the one raylib draws for, else null.</summary>
    public static (int Width, int Height)? Mismatch()
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }
        nint window;
        unsafe
        {
            window = (nint)GetWindowHandle();
        }
        if (window == 0 || !GetClientRect(window, out var rect))
        {
            return null;
        }
        int width = rect.Right - rect.Left;
        int height = rect.Bottom - rect.Top;
        bool differs = width > 0 && height > 0 && (width != GetScreenWidth() || height != GetScreenHeight());
        return differs ? (width, height) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClientRect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32.dll", EntryPoint = "GetClientRect")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetClientRect(nint window, out ClientRect rect);
}
