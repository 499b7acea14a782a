using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Asks the X server and the GL library, before raylib does, for what raylib's window needs: the GLX extension
/// (1.3) and a way to ask for an OpenGL 3.3 core context. raylib carries on after its window layer fails and then
/// crashes in its GL set-up, so a missing piece has to be found here, where it can still be told to a person.
/// These questions cost a millisecond; whether the driver then grants the 3.3 context is left to the window
/// layer's own attempt (see <see cref="WindowLayerFailure"/>): asking beforehand means setting GLX up on a
/// connection of our own, which costs about 25 ms before the first frame.
/// </summary>
internal static unsafe class OpenGlCheck
{
    public const string WhatToDo = "install or update the graphics driver, or run the game with --headless";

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
        var getProc = (delegate* unmanaged[Cdecl]<byte*, nint>)Export(gl, "glXGetProcAddressARB");
        if (queryVersion == null || getProc == null)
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
        return createAddress == 0
            ? $"OpenGL 3.3 is not available on \"{displayName}\" (no glXCreateContextAttribsARB; {WhatToDo})"
            : null;
    }

    private static nint Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out nint address) ? address : 0;
}
