using System.Diagnostics;
using System.Globalization;

namespace KucukManav.Engine;

/// <summary>
/// With KUCUK_MANAV_TRACE=1 in the environment, start-up work (opening the audio device, reading each picture and
/// sound) writes one line to standard error with how long it took, so the benchmark can tell where start-up goes.
/// Off, it costs one branch.
/// </summary>
// Wall time is what is measured here, for people; nothing in the game reads it.
#pragma warning disable RS0030
public static class LoadTrace
{
    public const string Variable = "KUCUK_MANAV_TRACE";

    /// <summary>What every trace line starts with.</summary>
    public const string Prefix = "trace: ";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";

    public static bool IsEnabled => Enabled;

    /// <summary>The moment a piece of work starts (0 when tracing is off).</summary>
    public static long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Writes "trace: WHAT [DETAIL] N.N ms" for work begun at <paramref name="started"/>.</summary>
    public static void Done(long started, string what, string? detail = null)
    {
        if (!Enabled)
        {
            return;
        }
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        string text = detail is null ? what : what + " " + detail;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{text} {milliseconds:0.0} ms"));
    }

    /// <summary>Writes "trace: memory MOMENT ..." with the managed heap's size and the process's resident memory.</summary>
    public static void Memory(string moment)
    {
        if (!Enabled)
        {
            return;
        }
        var info = GC.GetGCMemoryInfo();
        double committed = info.TotalCommittedBytes / 1048576.0;
        double used = GC.GetTotalMemory(false) / 1048576.0;
        double resident = Environment.WorkingSet / 1048576.0;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}memory {moment}: managed heap {used:0.0} MiB in use, {committed:0.0} MiB committed; resident {resident:0.0} MiB"));
    }

    /// <summary>Writes "trace: WHAT" at this moment, for the benchmark to time on arrival.</summary>
    public static void Mark(string what)
    {
        if (Enabled)
        {
            Console.Error.WriteLine(Prefix + what);
        }
    }
}
#pragma warning restore RS0030
