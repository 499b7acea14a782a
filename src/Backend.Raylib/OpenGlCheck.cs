using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Asks the X server, before raylib does, for what raylib's window needs: the GLX extension and an OpenGL 3.3
/// core context. raylib carries on after its window layer fails and then crashes in its GL set-up, so a missing
/// piece has to be found here, where it can still be told to a person.
/// </summary>
internal static unsafe class OpenGlCheck
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private const string WhatToDo = "install or update the graphics driver, or run the game with --headless";

    /// <summary>Why the display cannot give the window its OpenGL 3.3 context, or null when it can.</summary>
    public static string? Problem(X11Library x11, nint display, string displayName)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* glx = X11Library.CString("GLX"))
        {
            if (x11.QueryExtension(display, glx, &opcode, &firstEvent, &firstError) == 0)
            {
                return $"the X server on \"{displayName}\" has no GLX extension, so there is no OpenGL (start it with GLX, {WhatToDo})";
            }
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl))
        {
            return $"the OpenGL library (libGL.so.1) is not installed ({WhatToDo})";
        }
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)Export(gl, "glXQueryVersion");
        var chooseConfig = (delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)Export(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged[Cdecl]<byte*, nint>)Export(gl, "glXGetProcAddressARB");
        var destroy = (delegate* unmanaged[Cdecl]<nint, nint, void>)Export(gl, "glXDestroyContext");
        if (queryVersion == null || chooseConfig == null || getProc == null || destroy == null)
        {
            return $"the OpenGL library (libGL.so.1) lacks GLX 1.3 ({WhatToDo})";
        }
        int major, minor;
        if (queryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return $"the X server's GLX is older than 1.3 ({WhatToDo})";
        }
        nint createAddress;
        fixed (byte* name = X11Library.CString("glXCreateContextAttribsARB"))
        {
            createAddress = getProc(name);
        }
        if (createAddress == 0)
        {
            return $"OpenGL 3.3 is not available on \"{displayName}\" (no glXCreateContextAttribsARB; {WhatToDo})";
        }
        return CreatesCoreContext(x11, display, chooseConfig, createAddress, destroy)
            ? null
            : $"OpenGL 3.3 is not available on \"{displayName}\" ({WhatToDo})";
    }

    private static bool CreatesCoreContext(X11Library x11, nint display,
        delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*> chooseConfig, nint createAddress,
        delegate* unmanaged[Cdecl]<nint, nint, void> destroy)
    {
        var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)createAddress;
        int* configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int* contextAttributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        int count;
        nint* configs = chooseConfig(display, x11.DefaultScreen(display), configAttributes, &count);
        if (configs == null || count == 0)
        {
            return false;
        }
        // A refused context also comes as an X error, which would end the process under Xlib's default handler.
        nint previous = x11.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        nint context = create(display, configs[0], 0, 1, contextAttributes);
        x11.Sync(display, 0);
        if (context != 0)
        {
            destroy(display, context);
            x11.Sync(display, 0);
        }
        x11.SetErrorHandler(previous);
        x11.Free((nint)configs);
        return context != 0;
    }

    private static nint Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out nint address) ? address : 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int IgnoreError(nint display, nint error) => 0;
}
