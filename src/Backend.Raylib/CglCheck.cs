using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Asks macOS, before raylib does, for a pixel format of the OpenGL core profile its window asks for (macOS gives
/// 3.2 core or newer for it, never a 3.3 by name). The question needs no window and no window server.
/// </summary>
internal static unsafe class CglCheck
{
    private const string Framework = "/System/Library/Frameworks/OpenGL.framework/OpenGL";
    private const int OpenGlProfile = 99;
    private const int CoreProfile3_2 = 0x3200;
    private const int DoubleBuffer = 5;

    private const string WhatToDo = "update macOS, or play on a Mac with a graphics card that runs OpenGL 3.2 or newer";

    /// <summary>Why no OpenGL core window can open, or null when it can.</summary>
    public static string? Problem()
    {
        if (!NativeLibrary.TryLoad(Framework, out nint gl))
        {
            return $"this Mac has no OpenGL framework ({WhatToDo})";
        }
        if (!NativeLibrary.TryGetExport(gl, "CGLChoosePixelFormat", out nint chooseAddress)
            || !NativeLibrary.TryGetExport(gl, "CGLDestroyPixelFormat", out nint destroyAddress))
        {
            return $"this Mac's OpenGL framework cannot choose a pixel format ({WhatToDo})";
        }
        var choose = (delegate* unmanaged[Cdecl]<int*, nint*, int*, int>)chooseAddress;
        var destroy = (delegate* unmanaged[Cdecl]<nint, int>)destroyAddress;
        int* attributes = stackalloc int[] { OpenGlProfile, CoreProfile3_2, DoubleBuffer, 0 };
        nint format = 0;
        int count = 0;
        int error = choose(attributes, &format, &count);
        if (format != 0)
        {
            destroy(format);
        }
        return error == 0 && format != 0
            ? null
            : $"this Mac offers no OpenGL 3.2 core profile, which the game needs ({WhatToDo})";
    }
}
