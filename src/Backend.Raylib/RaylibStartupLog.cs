using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// While the window opens, raylib's warnings (and the window layer's own words, such as why a display refused
/// it) go to the game's log instead of being hidden. raylib's callback carries no context, so the log it writes
/// to is held here for the length of the window's start and released right after.
/// </summary>
internal static unsafe class RaylibStartupLog
{
    private static readonly Lock Gate = new();
    private static Log? _target;

    public static Scope Route(Log log)
    {
        lock (Gate)
        {
            _target = log;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
        return new Scope();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)arguments);
        lock (Gate)
        {
            _target?.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {text}");
        }
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            // Back to raylib's own printing of its warnings once the window is up.
            SetTraceLogCallback(null);
            lock (Gate)
            {
                _target = null;
            }
        }
    }
}
