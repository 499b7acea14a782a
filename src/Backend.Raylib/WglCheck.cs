/*
 * Tries out a core context on a throwaway window and gives the outcome as a sentence or null.
 * Problem owns the window class and the window, ProblemOn the device context, and
 * ProblemOnDeviceContext the first context; each gives its own resource back after the level below
 * has returned. A failure at any step becomes a WglShortfall, which
 * OpenGlRequirement.WindowsProblem turns into the text. WGL forces the order: pixel format, first
 * context, making it current, and then the lookups in VersionedContextShortfall.
 */
using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Asks Windows, before raylib does, for the OpenGL 3.3 core context raylib's window needs, the way its window
/// layer will: a hidden window, a pixel format, a first context, then wglCreateContextAttribsARB. raylib carries
/// on after a refused context and crashes in its GL set-up, so the shortfall has to be found here.
/// </summary>
internal static unsafe partial class WglCheck
{
    private const uint OwnDeviceContext = 0x20;
    private const uint OverlappedWindow = 0x00CF0000;
    private const uint ClipChildrenAndSiblings = 0x06000000;
    private const uint DrawToWindow = 0x4;
    private const uint SupportOpenGl = 0x20;
    private const uint DoubleBuffer = 0x1;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 0x1;
    private const uint GlRendererString = 0x1F01;
    private const uint GlVersionString = 0x1F02;

    /// <summary>Why no OpenGL 3.3 window can open, or null when it can. Leaves no window, class or context behind.</summary>
    public static string? Problem()
    {
        // Runs before the window is created, because Windows does not support changing a process's
        // DPI awareness once it has a window.
        DpiAwareness.MatchWindowLayer();
        nint instance = GetModuleHandleW(null);
        // The same pinned text names the class, titles the window and unregisters the class, so
        // the pin has to span the whole check.
        fixed (char* className = "KucukManavOpenGlCheck")
        {
            var windowClass = new WindowClass
            {
                Size = (uint)sizeof(WindowClass),
                Style = OwnDeviceContext,
                Procedure = DefaultWindowProcedure(),
                Instance = instance,
                ClassName = className,
            };
            // A missing procedure skips the registration, and a zero atom means Windows refused
            // it; either way there is nothing to undo yet.
            if (windowClass.Procedure == 0 || RegisterClassExW(&windowClass) == 0)
            {
                return OpenGlRequirement.WindowsProblem(WglShortfall.NoWindow, null, null);
            }
            // Never shown: without WS_VISIBLE the window stays off screen and off the task bar.
            nint window = CreateWindowExW(0, className, className, OverlappedWindow | ClipChildrenAndSiblings,
                0, 0, 1, 1, 0, 0, instance, 0);
            // The whole check runs here, while the window exists; only its finished text outlives
            // the clean-up below.
            string? problem = window == 0
                ? OpenGlRequirement.WindowsProblem(WglShortfall.NoWindow, null, null)
                : ProblemOn(window);
            if (window != 0)
            {
                DestroyWindow(window);
            }
            // Comes after DestroyWindow, since Windows will not unregister a class that still has
            // a window.
            UnregisterClassW(className, instance);
            return problem;
        }
    }

    private static string? ProblemOn(nint window)
    {
        nint deviceContext = GetDC(window);
        if (deviceContext == 0)
        {
            return OpenGlRequirement.WindowsProblem(WglShortfall.NoWindow, null, null);
        }
        try
        {
            return ProblemOnDeviceContext(deviceContext);
        }
        finally
        {
            // In a finally block so that the device context goes back on each way out, before
            // Problem destroys its window.
            ReleaseDC(window, deviceContext);
        }
    }

    private static string? ProblemOnDeviceContext(nint deviceContext)
    {
        // The same wishes as the window layer's: 32-bit colour with alpha, a 24-bit depth and 8-bit stencil buffer.
        var wanted = new PixelFormat
        {
            Size = (ushort)sizeof(PixelFormat),
            Version = 1,
            Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
            ColorBits = 32,
            AlphaBits = 8,
            DepthBits = 24,
            StencilBits = 8,
        };
        // Windows picks the nearest format it has, so a non-zero index does not promise that each
        // wish was met; 0 means failure.
        int format = ChoosePixelFormat(deviceContext, &wanted);
        if (format == 0)
        {
            return OpenGlRequirement.WindowsProblem(WglShortfall.NoPixelFormat, null, null);
        }
        // Has to precede wglCreateContext, which takes its format from the device context. A
        // window's pixel format can be set only once, so a window used here could not be given
        // another one later.
        if (!SetPixelFormat(deviceContext, format, &wanted))
        {
            return OpenGlRequirement.WindowsProblem(WglShortfall.NoFirstContext, null, null);
        }
        nint first = wglCreateContext(deviceContext);
        if (first == 0)
        {
            return OpenGlRequirement.WindowsProblem(WglShortfall.NoFirstContext, null, null);
        }
        try
        {
            // wglGetProcAddress and glGetString both answer for the thread's current context, so
            // nothing below works until this succeeds.
            if (!wglMakeCurrent(deviceContext, first))
            {
                return OpenGlRequirement.WindowsProblem(WglShortfall.NoFirstContext, null, null);
            }
            var shortfall = VersionedContextShortfall(deviceContext, first);
            // Both strings describe the first context, as the versioned one is never made current.
            // They are copied here, before the finally block deletes that context.
            string? version = Text(glGetString(GlVersionString));
            string? renderer = Text(glGetString(GlRendererString));
            // WglShortfall.None takes this path too, so it is WindowsProblem that decides what a
            // success returns.
            return OpenGlRequirement.WindowsProblem(shortfall, version, renderer);
        }
        finally
        {
            // Also runs when wglMakeCurrent failed. The thread is left without a current context
            // before the first one is deleted.
            wglMakeCurrent(0, 0);
            wglDeleteContext(first);
        }
    }

    /// <summary>
    /// Asks three things in turn: whether the two entry points exist, whether the driver lists the
    /// profile extension, and whether it really creates the context. Needs a current context on the
    /// calling thread.
    /// </summary>
    private static WglShortfall VersionedContextShortfall(nint deviceContext, nint first)
    {
        nint extensionsAddress = Procedure("wglGetExtensionsStringARB\0"u8);
        nint createAddress = Procedure("wglCreateContextAttribsARB\0"u8);
        if (extensionsAddress == 0 || createAddress == 0)
        {
            return WglShortfall.NoVersionedContexts;
        }
        var extensions = (delegate* unmanaged[Stdcall]<nint, byte*>)extensionsAddress;
        // An address alone does not prove support, so the driver's own extension list is checked
        // before the create function is called.
        if (!OpenGlRequirement.HasExtension(Text(extensions(deviceContext)), "WGL_ARB_create_context_profile"))
        {
            return WglShortfall.NoVersionedContexts;
        }
        var create = (delegate* unmanaged[Stdcall]<nint, nint, int*, nint>)createAddress;
        // Name and value pairs closed by a single 0: three pairs and the end mark make seven ints.
        // Without the 0 the driver would read past the array.
        int* attributes = stackalloc int[]
        {
            ContextMajorVersion, OpenGlRequirement.Major, ContextMinorVersion, OpenGlRequirement.Minor,
            ContextProfileMask, ContextCoreProfileBit, 0,
        };
        // The 0 in the middle means the new context shares no objects with another one. A refusal
        // comes back as 0, not as an exception.
        nint core = create(deviceContext, 0, attributes);
        if (core == 0)
        {
            return WglShortfall.CoreContextRefused;
        }
        // The first context stays current; the new one was only asked for.
        wglDeleteContext(core);
        return WglShortfall.None;
    }

    /// <summary>An extension function of the current context; some drivers answer a missing one with 1, 2, 3 or -1.</summary>
    private static nint Procedure(ReadOnlySpan<byte> nullTerminatedName)
    {
        nint address;
        fixed (byte* text = nullTerminatedName)
        {
            // The native call reads up to a NUL, and a span carries no end mark of its own, so
            // callers write \0 into the literal.
            address = wglGetProcAddress(text);
        }
        // Folding these into 0 leaves callers one value to test before they cast the address to a
        // function pointer and call it.
        return address is 0 or 1 or 2 or 3 or -1 ? 0 : address;
    }

    /// <summary>
    /// Takes the native address of DefWindowProcW, so no managed delegate has to be kept alive
    /// while Windows calls it. A 0 makes Problem report NoWindow.
    /// </summary>
    private static nint DefaultWindowProcedure() =>
        NativeLibrary.TryLoad("user32.dll", out nint user32) && NativeLibrary.TryGetExport(user32, "DefWindowProcW", out nint address)
            ? address
            : 0;

    /// <summary>
    /// Makes a managed copy, so the result stays valid after the driver's memory is gone; a null
    /// pointer gives null.
    /// </summary>
    private static string? Text(byte* text) => text == null ? null : Marshal.PtrToStringUTF8((nint)text);

    /// <summary>
    /// Read by Windows as WNDCLASSEXW, so field order and types must not change. On 64-bit it takes
    /// 80 bytes, the value sent in Size. Fields left unset are zero: no icon, cursor, brush or
    /// menu.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowClass
    {
        public uint Size;
        public uint Style;
        public nint Procedure;
        public int ClassExtra;
        public int WindowExtra;
        public nint Instance;
        public nint Icon;
        public nint Cursor;
        public nint Background;
        public char* MenuName;
        public char* ClassName;
        public nint SmallIcon;
    }

    /// <summary>
    /// Matches PIXELFORMATDESCRIPTOR field by field: 8 bytes up to Flags, 20 single bytes and three
    /// uints make the 40 sent in Size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        /// <summary>
        /// Stays 0 in the request, which is the RGBA pixel type.
        /// </summary>
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint GetModuleHandleW(string? moduleName);

    [LibraryImport("user32.dll")]
    private static partial ushort RegisterClassExW(WindowClass* windowClass);

    /// <summary>
    /// A Win32 BOOL is four bytes wide, and LibraryImport wants the marshalling of a bool spelled
    /// out.
    /// </summary>
    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool UnregisterClassW(char* className, nint instance);

    [LibraryImport("user32.dll")]
    private static partial nint CreateWindowExW(uint extendedStyle, char* className, char* title, uint style,
        int x, int y, int width, int height, nint parent, nint menu, nint instance, nint parameter);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(nint window);

    [LibraryImport("user32.dll")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(nint window, nint deviceContext);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(nint deviceContext, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPixelFormat(nint deviceContext, int format, PixelFormat* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglCreateContext(nint deviceContext);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglMakeCurrent(nint deviceContext, nint context);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglDeleteContext(nint context);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglGetProcAddress(byte* name);

    /// <summary>
    /// The returned bytes belong to the driver and must not be freed; Text copies them.
    /// </summary>
    [LibraryImport("opengl32.dll")]
    private static partial byte* glGetString(uint name);
}
