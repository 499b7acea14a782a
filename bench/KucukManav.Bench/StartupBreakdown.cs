using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>
/// Where one start-up's time went, read from a run with KUCUK_MANAV_TRACE=1: when the runtime reached Main, how
/// long the audio device took to open, when the window and font were ready, when the scene was built (with the time
/// spent reading its pictures' and sounds' files), and when the first frame was on screen (with the pictures and
/// clips decoded for it). Moments are seconds from the process's start as the benchmark saw the lines arrive.
/// </summary>
public sealed class StartupBreakdown
{
    private readonly List<(string Step, string Figure)> _steps = new();

    public IReadOnlyList<(string Step, string Figure)> Steps => _steps;

    public static StartupBreakdown Read(IReadOnlyList<ProcessMeasure.Line> lines)
    {
        var breakdown = new StartupBreakdown();
        double runtime = Arrival(lines, LoadTrace.Prefix + "runtime started");
        double ready = Arrival(lines, "Seed ");
        double built = Arrival(lines, "\" loaded.");
        double drawn = Arrival(lines, ProcessMeasure.FirstFrameMarker);
        breakdown.Moment("runtime reached Main", runtime);
        breakdown.Took("audio device opened (beside the window)", Sum(lines, "audio device", 0, drawn), 0);
        breakdown.Moment("window open, font uploaded", ready);
        breakdown.Moment("scene built", built);
        breakdown.Took("  its pictures' headers read", Sum(lines, "picture read", 0, built), Count(lines, "picture read", 0, built));
        breakdown.Took("  its sounds' files read", Sum(lines, "sound read", 0, built), Count(lines, "sound read", 0, built));
        breakdown.Moment("first frame drawn", drawn);
        breakdown.Took("  pictures decoded for it", Sum(lines, "picture decoded", built, drawn), Count(lines, "picture decoded", built, drawn));
        breakdown.Took("  sounds decoded for it", Sum(lines, "sound decoded", built, drawn), Count(lines, "sound decoded", built, drawn));
        breakdown.Took("  music streams opened for it", Sum(lines, "music stream opened", built, drawn), Count(lines, "music stream opened", built, drawn));
        return breakdown;
    }

    private void Moment(string step, double seconds) =>
        _steps.Add((step, double.IsNaN(seconds) ? "-" : string.Create(CultureInfo.InvariantCulture, $"at {seconds:0.000} s")));

    private void Took(string step, double milliseconds, int count) =>
        _steps.Add((step, count > 0
            ? FormattableString.Invariant($"{milliseconds,6:0.0} ms in {count}")
            : FormattableString.Invariant($"{milliseconds,6:0.0} ms")));

    private static double Arrival(IReadOnlyList<ProcessMeasure.Line> lines, string fragment)
    {
        foreach (var line in lines)
        {
            if (line.Text.Contains(fragment, StringComparison.Ordinal))
            {
                return line.Seconds;
            }
        }
        return double.NaN;
    }

    private static IEnumerable<double> Durations(IReadOnlyList<ProcessMeasure.Line> lines, string what, double from, double to)
    {
        foreach (var line in lines)
        {
            if (!line.Text.StartsWith(LoadTrace.Prefix + what, StringComparison.Ordinal)
                || line.Seconds < from || (!double.IsNaN(to) && line.Seconds > to))
            {
                continue;
            }
            // "trace: WHAT DETAIL 12.3 ms"
            string[] words = line.Text.Split(' ');
            if (words.Length >= 2 && double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
            {
                yield return ms;
            }
        }
    }

    private static double Sum(IReadOnlyList<ProcessMeasure.Line> lines, string what, double from, double to) =>
        Durations(lines, what, double.IsNaN(from) ? 0 : from, to).Sum();

    private static int Count(IReadOnlyList<ProcessMeasure.Line> lines, string what, double from, double to) =>
        Durations(lines, what, double.IsNaN(from) ? 0 : from, to).Count();
}
