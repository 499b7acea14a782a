using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>raylib's native library, made ready before the window needs it.</summary>
public static class RaylibLibrary
{
    /// <summary>
    /// Loads the library (a few milliseconds the first time, which a worker can spend while the window's thread
    /// checks the display) and has raylib print only warnings and errors from then on: its font functions, used
    /// before the window opens, would otherwise print a line for each file they read.
    /// </summary>
    public static void Load() => SetTraceLogLevel(TraceLogLevel.Warning);
}
