/*
 * Starts a child process, directly or wrapped in GNU time, and collects its output while it runs.
 * Run stamps each standard error line on arrival and notes the first one holding FirstFrameMarker,
 * which is how start-up time is found. The peak is then read by ReadPeak from the file GNU time
 * wrote, or comes from PollPeak, which watches the process until it exits. Both give KiB, and Run
 * converts to MiB.
 */
using System.Diagnostics;
using System.Globalization;

namespace KucukManav.Bench;

/// <summary>
/// Runs a program to its end and reports its wall time and peak resident memory. The peak comes from GNU time
/// when it is installed (exact), else from polling /proc (a close lower bound).
/// </summary>
public static class ProcessMeasure
{
    private const string GnuTime = "/usr/bin/time";

    /// <summary>What a measured program writes to standard error once its first frame is on screen.</summary>
    public const string FirstFrameMarker = "First frame drawn.";

    /// <summary>A line of standard error and when it arrived, in seconds from the start.</summary>
    public readonly record struct Line(double Seconds, string Text);

    /// <param name="Output">Standard output, where raylib writes its own warnings.</param>
    public sealed record Sample(double Seconds, double FirstFrameSeconds, double PeakMiB, int ExitCode, string Errors,
        IReadOnlyList<Line> Lines, string Output);

    public static bool HasGnuTime => File.Exists(GnuTime);

    public static Sample Run(string program, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        // A fresh name for each run, so a peak left by another run can't be read by mistake.
        string peakFile = Path.Combine(Path.GetTempPath(), $"kucuk-manav-bench-{Guid.NewGuid():N}.peak");
        var start = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (HasGnuTime)
        {
            start.FileName = GnuTime;
            // GNU time's own options must come before the program; whatever follows the program is
            // passed on to it. %M is the peak resident size in KiB, and -o keeps that figure out
            // of the program's standard error.
            foreach (var argument in new[] { "-f", "%M", "-o", peakFile, program })
            {
                start.ArgumentList.Add(argument);
            }
        }
        else
        {
            start.FileName = program;
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            // Adds to the inherited environment, replacing variables of the same name.
            start.Environment[name] = value;
        }

        var errors = new System.Text.StringBuilder();
        var lines = new List<Line>();
        // Stays NaN when the marker never appears, for example after a crash, so callers must
        // check before comparing.
        double firstFrame = double.NaN;
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (line.Data is null)
            {
                return;
            }
            double arrived = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(firstFrame) && line.Data.Contains(FirstFrameMarker, StringComparison.Ordinal))
            {
                firstFrame = arrived;
            }
            // The handler runs on another thread than Run, so both take this lock to touch the
            // text and the lines.
            lock (errors)
            {
                errors.AppendLine(line.Data);
                lines.Add(new Line(arrived, line.Data));
            }
        };
        process.Start();
        // Both streams are drained while the program runs; otherwise a full pipe would block it
        // and the wait would never end.
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        double polledKiB = HasGnuTime ? 0 : PollPeak(process);
        // Without a timeout this also waits for the last standard error lines to reach the
        // handler.
        process.WaitForExit();
        clock.Stop();
        output.Wait();

        double peakKiB = HasGnuTime ? ReadPeak(peakFile) : polledKiB;
        File.Delete(peakFile);
        lock (errors)
        {
            return new Sample(clock.Elapsed.TotalSeconds, firstFrame, peakKiB / 1024.0, process.ExitCode, errors.ToString(),
                lines.ToArray(), output.Result);
        }
    }

    private static double ReadPeak(string peakFile)
    {
        if (!File.Exists(peakFile))
        {
            return 0;
        }
        var lines = File.ReadAllLines(peakFile);
        // Takes the last line because GNU time puts a message above the figure when the program
        // fails. A missing or unreadable figure gives 0.
        return lines.Length > 0 && double.TryParse(lines[^1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double kib)
            ? kib
            : 0;
    }

    private static double PollPeak(Process process)
    {
        double peak = 0;
        string status = $"/proc/{process.Id}/status";
        while (!process.HasExited)
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                {
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        // VmHWM is the kernel's own high-water mark, so a spike between two polls
                        // still counts. "VmHWM:  123456 kB" yields 123456.
                        peak = Math.Max(peak, double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
                    }
                }
            }
            catch (IOException)
            {
                // The status file disappears when the process ends between the check and the read;
                // the peak so far is kept.
                break;
            }
            Thread.Sleep(1);
        }
        return peak;
    }
}
