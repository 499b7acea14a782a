using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>
/// Where one start-up's time went, read from a run with KUCUK_MANAV_TRACE=1, in the order the app does it: the
/// runtime reaching Main; the display check on the main thread while a start-up worker makes the window's
/// companions; the window opening while workers claim the data folder, check the install, rasterise the font,
/// build the world with its first scene, update its first frame and decode the pictures that frame shows; the first frame's drawing (with the pictures' and the font's uploads) and
/// swap; and the window's icon and the sound device, after the first frame. Moments are seconds from the process's start as the benchmark saw the
/// lines arrive; "took" figures are the app's own timings.
/// </summary>
public sealed class StartupBreakdown
{
    private readonly List<(string Step, string Figure)> _steps = new();

    public IReadOnlyList<(string Step, string Figure)> Steps => _steps;

    public static StartupBreakdown Read(IReadOnlyList<ProcessMeasure.Line> lines)
    {
        var breakdown = new StartupBreakdown();
        double drawn = Arrival(lines, ProcessMeasure.FirstFrameMarker);
        double end = double.PositiveInfinity;
        breakdown.Moment("runtime reached Main", Arrival(lines, LoadTrace.Prefix + "runtime started"));
        breakdown.Moment("display check starts", Arrival(lines, LoadTrace.Prefix + "display check starts"));
        breakdown.Took("display checked (main thread)", lines, "display checked", 0, end);
        breakdown.Took("waited for the start-up worker", lines, "waited for the start-up worker", 0, end);
        breakdown.Took("  worker: data folder claimed", lines, "data folder claimed", 0, end);
        breakdown.Took("  worker: install checked", lines, "launch checked", 0, end);
        breakdown.Took("  worker: font rasterised", lines, "font rasterised", 0, end);
        breakdown.Took("  worker: world and first scene built", lines, "world created", 0, end);
        breakdown.Took("  worker: first frame updated", lines, "first frame updated", 0, end);
        breakdown.Took("  worker: pictures decoded ahead", lines, "picture decoded", 0, drawn);
        breakdown.Took("window opened (InitWindow)", lines, "window opened", 0, end);
        breakdown.Moment("  window open", Arrival(lines, LoadTrace.Prefix + "window opened"));
        breakdown.Took("waited for the font", lines, "waited for the font", 0, end);
        breakdown.Took("waited for the world", lines, "waited for the world", 0, end);
        breakdown.Took("first frame: drawing submitted", lines, "first frame submitted", 0, end);
        breakdown.Took("  waited for pictures decoding", lines, "picture waited for", 0, drawn);
        breakdown.Took("  pictures uploaded", lines, "picture uploaded", 0, drawn);
        breakdown.Took("  font atlas uploaded", lines, "font atlas uploaded", 0, drawn);
        breakdown.Took("first frame: swapped", lines, "first frame swapped", 0, end);
        breakdown.Moment("first frame drawn", drawn);
        breakdown.Took("then: icon set", lines, "icon set", 0, end);
        breakdown.Took("then: audio device opened", lines, "audio device", 0, end);
        breakdown.Took("then: music stream opened", lines, "music stream opened", drawn, end);
        return breakdown;
    }

    private void Took(string step, IReadOnlyList<ProcessMeasure.Line> lines, string what, double from, double to) =>
        Took(step, Sum(lines, what, from, to), Count(lines, what, from, to));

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
