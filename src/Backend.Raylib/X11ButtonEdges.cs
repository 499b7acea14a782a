/*
 * Listens to the X server for raw button events and turns them into press and release counts.
 * TryOpen rules out systems without a display, Open connects and subscribes, and the caller then
 * calls Drain repeatedly, which empties the queue without waiting. The connection and one native
 * event buffer belong to the instance until Dispose. Events are read at fixed byte offsets that
 * follow the 64-bit Xlib structures.
 */
using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Counts left-button presses and releases from the X server's raw input events, on a connection of its own.
/// Raylib keeps only the button state at the end of each frame, so a click whose press and release both arrive
/// between two frames would be lost; the raw events keep every edge. Null where there is no X server (or no
/// XInput 2), and the reader then falls back to raylib's states.
/// </summary>
internal sealed partial class X11ButtonEdges : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>
    /// Xlib's XEvent is padded to 24 longs, which is 24 * 8 = 192 bytes on 64-bit.
    /// </summary>
    private const int EventSize = 192;

    private readonly IntPtr _display;
    /// <summary>
    /// The server assigns this number to the XInput extension at run time; Drain uses it to
    /// recognise that extension's events.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// One buffer serves each event in turn. It is allocated only when an instance is made, so a
    /// failed Open has none to free.
    /// </summary>
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private X11ButtonEdges(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ButtonEdges? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            return Open();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The native libraries are bound at the first call into them, so a missing library or
            // function shows up here.
            return null;
        }
    }

    /// <summary>Adds the left-button edges that arrived since the last call.</summary>
    public void Drain(ref int presses, ref int releases)
    {
        // XNextEvent blocks on an empty queue, so XPending has to be asked before each read.
        while (!_disposed && XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // Offset 0 holds the event type and 32 the extension. XGetEventData must succeed
            // before the data pointer at 48 is read; when it fails there is nothing to free.
            if (Marshal.ReadInt32(_event, 0) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode
                || XGetEventData(_display, _event) == 0)
            {
                continue;
            }
            int kind = Marshal.ReadInt32(_event, 36);
            var data = Marshal.ReadIntPtr(_event, 48);
            // Offset 56 of the raw event is its detail field, the button number.
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, 56) == LeftButton)
            {
                // Adds to the caller's counts without resetting them: two quick clicks between
                // calls add 2 to each.
                presses += kind == RawButtonPress ? 1 : 0;
                releases += kind == RawButtonRelease ? 1 : 0;
            }
            // Pairs with the successful XGetEventData above, whichever button it was, or the
            // payload would leak.
            XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set before the memory goes, so a later Drain or second Dispose does not touch it.
        _disposed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static unsafe X11ButtonEdges? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }
        int major = 2, minor = 2;
        // Zero means the extension is absent, but for XIQueryVersion zero is success, hence the
        // opposite tests.
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
            || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }
        byte* bits = stackalloc byte[4];
        // One bit per event type: 15 is bit 7 of byte 1 (0x80) and 16 is bit 0 of byte 2 (0x01).
        // Four bytes cover types 0 to 31.
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        // Raw events are delivered to root windows only, so the game's own window would not do.
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        // Xlib queues requests; sending this one now lets clicks before the first Drain count.
        XFlush(display);
        return new X11ButtonEdges(display, opcode);
    }

    /// <summary>
    /// Must match XIEventMask: two ints, then the pointer. Mask points into Open's stack, so it
    /// must not be kept after that method returns.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// X window ids are C unsigned longs, which nuint matches on 64-bit Linux.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
