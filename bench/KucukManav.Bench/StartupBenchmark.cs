using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>
/// Start-up to the first drawn frame of the splash and of the menu (the app with --frames 1) against the bare
/// Raylib-cs window, run in turns so that all see the same machine, each several times; the medians are compared.
/// Also the peak resident memory of a few seconds in the busiest scene (play at level 25), and one traced start of
/// each scene for the breakdown.
/// </summary>
public static class StartupBenchmark
{
    public const int BusyLevel = 25;

    /// <summary>Medians over the runs: to the first drawn frame, and the whole run to the process's exit.</summary>
    public sealed record Side(string Name, double FirstFrameSeconds, double WholeRunSeconds, double PeakMiB, int Runs);

    /// <param name="Crashes">Runs that died of a signal and were run again (a crash is a fault to mend, not noise).</param>
    public sealed record Result(string Build, SoundSetup Sound, Side Splash, Side Menu, Side Bare, double BusyPeakMiB,
        StartupBreakdown SplashBreakdown, StartupBreakdown MenuBreakdown, int Crashes)
    {
        public double SplashRatio => Splash.FirstFrameSeconds / Bare.FirstFrameSeconds;

        public double MenuRatio => Menu.FirstFrameSeconds / Bare.FirstFrameSeconds;
    }

    /// <summary>A program to start: the file to run and the arguments before the app's own options.</summary>
    public sealed record Command(string Program, params string[] Arguments);

    public static Result Run(string build, Command appCommand, Command bareCommand, SoundSetup sound, int runs,
        int busyFrames)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = sound.Home,
            ["XDG_STATE_HOME"] = Path.Combine(scratch, "state"),
            ["XDG_DATA_HOME"] = Path.Combine(scratch, "data"),
        };
        var runner = new Runner();
        var traced = new Dictionary<string, string>(environment) { [LoadTrace.Variable] = "1" };
        Command Scene(string scene, int frames = 1, params string[] more) => appCommand with
        {
            Arguments =
            [
                .. appCommand.Arguments, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", "1", "--data-dir", Path.Combine(scratch, "data"), .. more,
            ],
        };
        var splashRun = Scene("0");
        var menuRun = Scene("1");
        // One untimed run of each first, so all start from a warm file cache (and the app has its JIT profile).
        sound.Check(runner.Measure(menuRun, environment).Errors);
        runner.Measure(splashRun, environment);
        runner.Measure(bareCommand, environment);
        var splash = new List<ProcessMeasure.Sample>();
        var menu = new List<ProcessMeasure.Sample>();
        var bare = new List<ProcessMeasure.Sample>();
        // The three take turns in a rotating order, so that none always starts right after the same one (an X
        // server still tidying up after the last window, say, would otherwise weigh on one kind alone).
        var kinds = new (Command Command, List<ProcessMeasure.Sample> Samples)[]
        {
            (bareCommand, bare), (splashRun, splash), (menuRun, menu),
        };
        for (int i = 0; i < runs; i++)
        {
            for (int k = 0; k < kinds.Length; k++)
            {
                var (command, samples) = kinds[(i + k) % kinds.Length];
                samples.Add(runner.Measure(command, environment));
            }
        }
        if (sound.Present)
        {
            // The letter wheel says its greeting at once: a clip decoded and played, with the music streaming.
            sound.CheckPlayback(runner.Measure(Scene("4", 90), traced));
        }
        var splashTrace = StartupBreakdown.Read(runner.Measure(splashRun, traced).Lines);
        var menuTrace = StartupBreakdown.Read(runner.Measure(menuRun, traced).Lines);
        double busyPeak = runner.Measure(Scene("2", busyFrames, "--level", BusyLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)), environment).PeakMiB;
        Directory.Delete(scratch, recursive: true);
        return new Result(build, sound, Summarise("app, splash", splash), Summarise("app, menu", menu),
            Summarise("bare Raylib-cs window", bare), busyPeak, splashTrace, menuTrace, runner.Crashes);
    }

    private sealed class Runner
    {
        private const int Attempts = 3;

        public int Crashes { get; private set; }

        public ProcessMeasure.Sample Measure(Command command, IReadOnlyDictionary<string, string> environment)
        {
            for (int attempt = 1; ; attempt++)
            {
                var sample = ProcessMeasure.Run(command.Program, command.Arguments, environment);
                if (sample.ExitCode == 0)
                {
                    return sample;
                }
                // 128 + signal: through GNU time a crash shows as 139 (segfault) or 134 (abort).
                bool crashed = sample.ExitCode > 128;
                if (!crashed || attempt == Attempts)
                {
                    throw new InvalidOperationException(
                        $"{command.Program} {string.Join(' ', command.Arguments)} exited {sample.ExitCode}:\n{sample.Errors}");
                }
                Crashes++;
            }
        }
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
