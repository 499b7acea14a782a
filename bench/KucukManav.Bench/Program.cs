using System.Diagnostics;
using System.Globalization;
using KucukManav.Bench;

// Measures the headless frame loop and the window's start-up, and prints both in one table.
// Usage: dotnet run -c Release --project bench/KucukManav.Bench [-- --runs N] [--aot] [--dump-play]
// --aot also publishes both programs as Native AOT and compares those (a few minutes more).
// --dump-play lists the play scene's measured frames that allocated.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
bool aot = Array.IndexOf(args, "--aot") >= 0;
int runsAt = Array.IndexOf(args, "--runs");
int runs = runsAt >= 0 && runsAt + 1 < args.Length ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 7;

if (NeedsVirtualDisplay())
{
    return RerunUnderXvfb(args);
}

string root = RepositoryRoot();
string configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
string appAssembly = Path.Combine(root, "src/App/bin", configuration, "net10.0/KucukManav.dll");
string bareAssembly = Path.Combine(root, "bench/BareWindow/bin", configuration, "net10.0/BareWindow.dll");

Console.WriteLine($"Küçük Manav benchmark ({configuration}, {Environment.ProcessorCount} cores, DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")})");
var loop = FrameLoopBenchmark.Run();
var play = PlaySceneBenchmark.Run(root, frameDump: Array.IndexOf(args, "--dump-play") >= 0 ? Console.Out : null);
string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
var startup = StartupBenchmark.Run(new(dotnet, appAssembly), new(dotnet, bareAssembly), runs);
StartupBenchmark.Result? native = null;
if (aot)
{
    string scratch = Path.Combine(Path.GetTempPath(), "kucuk-manav-bench-aot");
    string appProgram = AotBuild.Publish(Path.Combine(root, "src/App/KucukManav.App.csproj"), Path.Combine(scratch, "app"), "KucukManav");
    string bareProgram = AotBuild.Publish(Path.Combine(root, "bench/BareWindow/BareWindow.csproj"), Path.Combine(scratch, "bare"), "BareWindow");
    native = StartupBenchmark.Run(new(appProgram), new(bareProgram), runs);
}

Console.WriteLine();
Console.WriteLine($"{"measure",-46}{"app",14}{"bare window",14}{"ratio",8}");
Console.WriteLine(new string('-', 82));
Console.WriteLine($"{$"headless frame, {BenchScene.ObjectCount} objects (mean of {loop.Frames})",-46}{loop.MeanMilliseconds,11:0.000} ms{"",14}{"",8}");
Console.WriteLine($"{"allocated per steady-state frame",-46}{loop.BytesPerFrame,8:0.0} bytes{"",14}{"",8}");
Console.WriteLine($"{$"play scene, level {PlaySceneBenchmark.Level} (mean of {play.Frames})",-46}{play.MeanMilliseconds,11:0.000} ms{"",14}{"",8}");
Console.WriteLine($"{"play scene, worst frame",-46}{play.WorstMilliseconds,11:0.000} ms{"",14}{"",8}");
Console.WriteLine($"{"play scene, allocated per frame",-46}{play.BytesPerFrame,8:0.0} bytes{"",14}{"",8}");
Console.WriteLine($"{$"start-up to first drawn frame (median of {runs})",-46}{startup.App.FirstFrameSeconds,12:0.000} s{startup.Bare.FirstFrameSeconds,12:0.000} s{startup.Ratio,8:0.00}");
Console.WriteLine($"{"whole run, start to exit (median)",-46}{startup.App.WholeRunSeconds,12:0.000} s{startup.Bare.WholeRunSeconds,12:0.000} s{startup.App.WholeRunSeconds / startup.Bare.WholeRunSeconds,8:0.00}");
Console.WriteLine($"{"peak resident memory",-46}{startup.App.PeakMiB,10:0.0} MiB{startup.Bare.PeakMiB,10:0.0} MiB{startup.App.PeakMiB / startup.Bare.PeakMiB,8:0.00}");
if (native is not null)
{
    Console.WriteLine($"{$"Native AOT: first drawn frame (median of {runs})",-46}{native.App.FirstFrameSeconds,12:0.000} s{native.Bare.FirstFrameSeconds,12:0.000} s{native.Ratio,8:0.00}");
    Console.WriteLine($"{"Native AOT: peak resident memory",-46}{native.App.PeakMiB,10:0.0} MiB{native.Bare.PeakMiB,10:0.0} MiB{native.App.PeakMiB / native.Bare.PeakMiB,8:0.00}");
}
Console.WriteLine();
Console.WriteLine($"play scene: {play.Drags} drags, {play.Served} customers served, {play.AllocatingFrames} frames allocated (at most {play.MostBytesInOneFrame} bytes), {play.Collections} gen-0 collections.");
Console.WriteLine($"render commands per frame: {loop.RenderCommands}; peak memory from {(ProcessMeasure.HasGnuTime ? "GNU time" : "polling /proc (install 'time' for exact figures)")}.");
return 0;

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
