namespace KucukManav.Bench;

/// <summary>
/// Start-up to the first drawn frame: the app with --frames 1 against the bare Raylib-cs window, run in turns so
/// that both see the same machine, each several times; the medians are compared.
/// </summary>
public static class StartupBenchmark
{
    public sealed record Side(string Name, double MedianSeconds, double MinSeconds, double PeakMiB, int Runs);

    public sealed record Result(Side App, Side Bare)
    {
        public double Ratio => App.MedianSeconds / Bare.MedianSeconds;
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
        var seconds = new List<double>();
        double peak = 0;
        foreach (var sample in samples)
        {
            seconds.Add(sample.Seconds);
            peak = Math.Max(peak, sample.PeakMiB);
        }
        seconds.Sort();
        return new Side(name, seconds[seconds.Count / 2], seconds[0], peak, samples.Count);
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";
}
