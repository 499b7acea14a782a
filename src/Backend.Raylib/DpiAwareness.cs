using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Makes the process aware of each monitor's scale the way raylib's window layer does when it starts. Windows
/// settles a process's awareness when its first window is made, so the OpenGL check's hidden window would
/// otherwise fix the game window as scale-unaware and the window layer's own request would be refused.
/// </summary>
internal static unsafe class DpiAwareness
{
    private const nint PerMonitorAwareV2 = -4;
    private const int ProcessPerMonitorAware = 2;

    public static void MatchWindowLayer()
    {
        // The newest request first (Windows 10 1703), then Windows 8.1's, then Vista's system-wide one.
        if (Call("user32.dll", "SetProcessDpiAwarenessContext", out nint setContext)
            && ((delegate* unmanaged[Stdcall]<nint, int>)setContext)(PerMonitorAwareV2) != 0)
        {
            return;
        }
        if (Call("shcore.dll", "SetProcessDpiAwareness", out nint setAwareness)
            && ((delegate* unmanaged[Stdcall]<int, int>)setAwareness)(ProcessPerMonitorAware) == 0)
        {
            return;
        }
        if (Call("user32.dll", "SetProcessDPIAware", out nint setAware))
        {
            ((delegate* unmanaged[Stdcall]<int>)setAware)();
        }
    }

    private static bool Call(string library, string function, out nint address)
    {
        address = 0;
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, function, out address);
    }
}
