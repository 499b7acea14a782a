using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// While the window opens, raylib's warnings (and the window layer's own words, such as why a display refused
/// it) go to the game's log instead of being hidden. raylib's callback carries no context, so the log it writes
/// to is held here for the length of the window's start and released right after. A window layer error that
/// raylib would not survive goes to the caller's last word instead (see <see cref="WindowLayerFailure"/>).
/// </summary>
internal static unsafe class RaylibStartupLog
{
    private static readonly Lock Gate = new();
    private static Log? _target;
    private static Action<string>? _cannotOpen;
    private static string? _displayName;

    /// <param name="log">Where the warnings go.</param>
    /// <param name="cannotOpen">While the window opens: told why, on the window's thread inside raylib's start,
    /// when the window cannot open; it must end the process (raylib would crash on return), and the process ends
    /// if it returns.</param>
    /// <param name="displayName">The display named in that sentence, or null.</param>
    public static Scope Route(Log log, Action<string>? cannotOpen = null, string? displayName = null)
    {
        lock (Gate)
        {
            _target = log;
            _cannotOpen = cannotOpen;
            _displayName = displayName;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
        return new Scope();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)arguments);
        Action<string>? cannotOpen;
        string? displayName;
        lock (Gate)
        {
            _target?.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {text}");
            cannotOpen = _cannotOpen;
            displayName = _displayName;
        }
        if (cannotOpen is null || WindowLayerFailure.Reason(text, displayName) is not { } reason)
        {
            return;
        }
        cannotOpen(reason);
        Environment.Exit(1);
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
                _cannotOpen = null;
                _displayName = null;
            }
        }
    }
}
