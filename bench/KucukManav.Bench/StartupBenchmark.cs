namespace KucukManav.Bench;

/// <summary>
/// Start-up to the first drawn frame: the app with --frames 1 against the bare Raylib-cs window, run in turns so
/// that both see the same machine, each several times; the medians are compared.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>Medians over the runs: to the first drawn frame, and the whole run to the process's exit.</summary>
    public sealed record Side(string Name, double FirstFrameSeconds, double WholeRunSeconds, double PeakMiB, int Runs);

    public sealed record Result(Side App, Side Bare)
    {
        public double Ratio => App.FirstFrameSeconds / Bare.FirstFrameSeconds;
    }

    /// <summary>A program to start: the file to run and the arguments before the app's own options.</summary>
    public sealed record Command(string Program, params string[] Arguments);

    public static Result Run(Command appCommand, Command bareCommand, int runs)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var environment = new Dictionary<string, string>
        {
            ["XDG_STATE_HOME"] = Path.Combine(scratch, "state"),
            ["XDG_DATA_HOME"] = Path.Combine(scratch, "data"),
        };
        var app = new List<ProcessMeasure.Sample>();
        var bare = new List<ProcessMeasure.Sample>();
        var appRun = appCommand with
        {
            Arguments = [.. appCommand.Arguments, "--frames", "1", "--seed", "1", "--data-dir", Path.Combine(scratch, "data")],
        };
        // One untimed run of each first, so both start from a warm file cache (and the app has its JIT profile).
        Measure(appRun, environment);
        Measure(bareCommand, environment);
        for (int i = 0; i < runs; i++)
        {
            app.Add(Measure(appRun, environment));
            bare.Add(Measure(bareCommand, environment));
        }
        Directory.Delete(scratch, recursive: true);
        return new Result(Summarise("app (KucukManav --frames 1)", app), Summarise("bare Raylib-cs window", bare));
    }

    private static ProcessMeasure.Sample Measure(Command command, IReadOnlyDictionary<string, string> environment)
    {
        var sample = ProcessMeasure.Run(command.Program, command.Arguments, environment);
        if (sample.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{command.Program} {string.Join(' ', command.Arguments)} exited {sample.ExitCode}:\n{sample.Errors}");
        }
        return sample;
    }

    private static Side Summarise(string name, List<ProcessMeasure.Sample> samples)
    {
        var firstFrame = new List<double>();
        var whole = new List<double>();
        double peak = 0;
        foreach (var sample in samples)
        {
            if (double.IsNaN(sample.FirstFrameSeconds))
            {
                throw new InvalidOperationException($"{name} never said \"{ProcessMeasure.FirstFrameMarker}\":\n{sample.Errors}");
            }
            firstFrame.Add(sample.FirstFrameSeconds);
            whole.Add(sample.Seconds);
            peak = Math.Max(peak, sample.PeakMiB);
        }
        return new Side(name, Median(firstFrame), Median(whole), peak, samples.Count);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
