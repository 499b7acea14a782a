using System.Diagnostics;
using System.Globalization;
using KucukManav.Bench;
using KucukManav.Game.Shell;

// Measures the headless frame loop, each scene's allocation per frame, and the window's start-up and memory with
// and without a sound device, and prints them in tables.
// Usage: dotnet run -c Release --project bench/KucukManav.Bench [-- --runs N] [--aot] [--quick] [--dump-play]
//        [--app-root DIR]
// --aot also publishes both programs as Native AOT and compares those (a few minutes more).
// --quick is for iterating: fewer runs and frames, the figures rougher.
// --dump-play lists the busy play scene's measured frames that allocated.
// --frames-only runs only the headless parts (allocation per scene, the seeded levels, the ten minutes).
// --app-root times the app of another checkout, e.g. to compare with an older commit.
// The window programs are published as a player gets them: JIT (framework-dependent, ReadyToRun) and Native AOT.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
bool aot = Array.IndexOf(args, "--aot") >= 0;
bool quick = Array.IndexOf(args, "--quick") >= 0;
bool framesOnly = Array.IndexOf(args, "--frames-only") >= 0;
int runs = Option("--runs") is { } runText ? int.Parse(runText, CultureInfo.InvariantCulture) : quick ? 3 : 7;
int frameScale = quick ? 4 : 1;
int busyFrames = quick ? 120 : 300;

if (!framesOnly && NeedsVirtualDisplay())
{
    return RerunUnderXvfb(args);
}

string root = RepositoryRoot();
string appRoot = Option("--app-root") is { } other ? Path.GetFullPath(other) : root;
string configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;

Console.WriteLine($"Küçük Manav benchmark ({configuration}, {Environment.ProcessorCount} cores, DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}, app from {appRoot})");
var loop = FrameLoopBenchmark.Run();
// Warm-ups cover a passer-by's whole walk and the first customers' comings and goings, so the pools are filled.
int playWarmUp = 3600;
int playMeasured = 3000 / frameScale;
var playEasy = PlaySceneBenchmark.Run(root, 1, playWarmUp, playMeasured);
var playBusy = PlaySceneBenchmark.Run(root, PlaySceneBenchmark.BusyLevel, playWarmUp, playMeasured,
    Array.IndexOf(args, "--dump-play") >= 0 ? Console.Out : null);
var scenes = new[]
{
    // The splash moves on by itself after a few seconds, so it is measured inside that time.
    SceneAllocationBenchmark.Run(root, "Splash", SceneIndex.Splash, SceneAllocationBenchmark.Still, 30, 90),
    SceneAllocationBenchmark.Run(root, "MainMenu", SceneIndex.MainMenu, SceneAllocationBenchmark.Still, 1800, 1800 / frameScale),
    SceneAllocationBenchmark.Run(root, "Kitchen", SceneIndex.Kitchen, SceneAllocationBenchmark.RingDrag, 600 / frameScale, 1800 / frameScale),
    SceneAllocationBenchmark.Run(root, "Game2_Circle", SceneIndex.LetterWheel, SceneAllocationBenchmark.WheelTurnAndTap, 600 / frameScale, 1800 / frameScale),
    SceneAllocationBenchmark.Run(root, "Game2", SceneIndex.ChosenLetter, SceneAllocationBenchmark.Still, 60, 240 / frameScale),
};
var seeded = new[] { SeededLevel.Run(root, 1), SeededLevel.Run(root, PlaySceneBenchmark.BusyLevel) };
var tenMinutes = TenMinutePlay.Run(root);

string scratch = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-sound-" + Environment.ProcessId);
var sounds = SoundSetup.Make(scratch);
var startups = new List<StartupBenchmark.Result>();
string published = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-publish");
foreach (bool nativeAot in framesOnly ? [] : aot ? new[] { false, true } : new[] { false })
{
    string kind = nativeAot ? "aot" : "jit";
    string appProgram = AotBuild.Publish(Path.Combine(appRoot, "src/App/KucukManav.App.csproj"), Path.Combine(published, kind, "app"), "KucukManav", nativeAot);
    string bareProgram = AotBuild.Publish(Path.Combine(root, "bench/BareWindow/BareWindow.csproj"), Path.Combine(published, kind, "bare"), "BareWindow", nativeAot);
    foreach (var sound in sounds)
    {
        startups.Add(StartupBenchmark.Run(nativeAot ? "AOT" : "JIT", new(appProgram), new(bareProgram), sound, runs, busyFrames));
    }
}
Directory.Delete(scratch, recursive: true);

Console.WriteLine();
Console.WriteLine($"headless frame, {BenchScene.ObjectCount} objects: {loop.MeanMilliseconds:0.000} ms mean of {loop.Frames}, {loop.BytesPerFrame:0.0} B/frame");
Console.WriteLine();
Console.WriteLine("managed bytes per steady frame, headless, each scene (0 is the goal):");
foreach (var scene in scenes)
{
    Console.WriteLine($"  {scene.Scene,-52}{scene.Collections,4} gen-0 {scene.BytesPerFrame,10:0.0} B/frame");
}
foreach (var (level, play) in new[] { (1, playEasy), (PlaySceneBenchmark.BusyLevel, playBusy) })
{
    string what = $"GamePlay, level {level} ({play.Drags} drags, {play.Served} served, worst {play.WorstMilliseconds:0.00} ms)";
    Console.WriteLine($"  {what,-52}{play.Collections,4} gen-0 {play.BytesPerFrame,10:0.0} B/frame");
}
Console.WriteLine();
Console.WriteLine($"one whole level at seed {SeededLevel.Seed}, scripted child (the same seed must play the same game):");
foreach (var level in seeded)
{
    Console.WriteLine($"  level {level.Level,-3} served {level.Served}, wrong {level.Wrong}, tired {level.Tired}, level cash {level.LevelCash}, total cash {level.TotalCash}, points {level.Points:0.###}");
}
Console.WriteLine();
Console.WriteLine($"{TenMinutePlay.Minutes} minutes of simulated play after a warm-up and a full collection (goal: 0 gen-0):");
foreach (var part in tenMinutes)
{
    Console.WriteLine($"  {part.Scene,-52}{part.Collections,4} gen-0 {part.Bytes / (double)part.Frames,10:0.0} B/frame");
}
Console.WriteLine();
Console.WriteLine($"start-up to the first drawn frame, median of {runs} (goal: ratio at most 1.20):");
Console.WriteLine($"  {"build, sound",-18}{"splash",10}{"menu",10}{"bare",10}{"splash/bare",13}{"menu/bare",11}");
foreach (var run in startups)
{
    string crashes = run.Crashes > 0 ? $"   ({run.Crashes} crashed runs repeated)" : "";
    Console.WriteLine($"  {run.Build + ", " + run.Sound.Name,-18}{run.Splash.FirstFrameSeconds,9:0.000}s{run.Menu.FirstFrameSeconds,9:0.000}s{run.Bare.FirstFrameSeconds,9:0.000}s{run.SplashRatio,13:0.00}{run.MenuRatio,11:0.00}{crashes}");
}
Console.WriteLine();
Console.WriteLine($"peak resident memory, MiB (goal with sound: busy scene at most the bare window's + 40):");
Console.WriteLine($"  {"build, sound",-18}{"menu start",12}{$"play L{StartupBenchmark.BusyLevel}",12}{"bare",10}{"busy - bare",13}");
foreach (var run in startups)
{
    Console.WriteLine($"  {run.Build + ", " + run.Sound.Name,-18}{run.Menu.PeakMiB,12:0.0}{run.BusyPeakMiB,12:0.0}{run.Bare.PeakMiB,10:0.0}{run.BusyPeakMiB - run.Bare.PeakMiB,13:+0.0;-0.0}");
}
foreach (var run in startups)
{
    Console.WriteLine();
    Console.WriteLine($"start-up breakdown, {run.Build}, {run.Sound.Name} (one traced start of each scene):");
    Console.WriteLine($"  {"",-42}{"splash",22}{"menu",22}");
    for (int i = 0; i < run.MenuBreakdown.Steps.Count; i++)
    {
        Console.WriteLine($"  {run.MenuBreakdown.Steps[i].Step,-42}{run.SplashBreakdown.Steps[i].Figure,22}{run.MenuBreakdown.Steps[i].Figure,22}");
    }
}
Console.WriteLine();
Console.WriteLine($"peak memory from {(ProcessMeasure.HasGnuTime ? "GNU time" : "polling /proc (install 'time' for exact figures)")}; play scene's busy level: {playBusy.AllocatingFrames} frames allocated (at most {playBusy.MostBytesInOneFrame} bytes).");
return 0;

string? Option(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static bool NeedsVirtualDisplay() =>
    OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

static int RerunUnderXvfb(string[] args)
{
    if (!File.Exists("/usr/bin/xvfb-run"))
    {
        Console.Error.WriteLine("The start-up benchmark needs a display: set DISPLAY or install Xvfb (apt-get install xvfb xauth).");
        return 1;
    }
    var start = new ProcessStartInfo("/usr/bin/xvfb-run") { UseShellExecute = false };
    foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.ProcessPath! })
    {
        start.ArgumentList.Add(argument);
    }
    // Started through the dotnet host, the benchmark's own assembly has to be named again.
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
    {
        start.ArgumentList.Add(typeof(BenchScene).Assembly.Location);
    }
    foreach (var argument in args)
    {
        start.ArgumentList.Add(argument);
    }
    using var process = Process.Start(start)!;
    process.WaitForExit();
    return process.ExitCode;
}

static string RepositoryRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "KucukManav.slnx")))
        {
            return folder.FullName;
        }
    }
    throw new InvalidOperationException("Run the benchmark from the repository (KucukManav.slnx not found).");
}
