using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Tunes the C library's allocator (glibc on Linux) so memory freed after loading goes back to the system. By
/// default glibc raises its threshold for serving large blocks from their own mappings each time such a block is
/// freed, so after the first decoded picture is uploaded the next ones come from the heap and stay resident as
/// free space; and every thread that allocates gets an arena of its own.
/// </summary>
public static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size on get mappings of their own, returned whole when freed.</summary>
    public const int LargeBlockBytes = 128 * 1024;

    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint libc))
        {
            return;
        }
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out nint export))
        {
            return;
        }
        var mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)export;
        mallopt(MmapThreshold, LargeBlockBytes);
        mallopt(ArenaMax, 2);
    }
}
