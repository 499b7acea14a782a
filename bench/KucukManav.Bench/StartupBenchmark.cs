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

    public static Result Run(string appAssembly, string bareAssembly, int runs)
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
        string[] appArguments = { appAssembly, "--frames", "1", "--seed", "1", "--data-dir", Path.Combine(scratch, "data") };
        // One untimed run of each first, so both start from a warm file cache.
        Measure(appArguments, environment);
        Measure(new[] { bareAssembly }, environment);
        for (int i = 0; i < runs; i++)
        {
            app.Add(Measure(appArguments, environment));
            bare.Add(Measure(new[] { bareAssembly }, environment));
        }
        Directory.Delete(scratch, recursive: true);
        return new Result(Summarise("app (KucukManav --frames 1)", app), Summarise("bare Raylib-cs window", bare));
    }

    private static ProcessMeasure.Sample Measure(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var sample = ProcessMeasure.Run(Dotnet, arguments, environment);
        if (sample.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', arguments)} exited {sample.ExitCode}:\n{sample.Errors}");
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

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";
}
