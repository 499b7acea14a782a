using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// On a Linux machine with no sound card, ALSA prints dozens of lines while the audio device probes it. The game
/// says once that it runs silently, so ALSA's own error printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
        {
            return;
        }
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler is variadic; ignoring the arguments is safe because the caller cleans up the stack.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
