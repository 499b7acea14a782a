using System.Diagnostics;

namespace KucukManav.Bench;

/// <summary>
/// Publishes a project into a scratch folder the way a player gets it: Native AOT, or for the JIT build a
/// framework-dependent program precompiled with ReadyToRun (the runtime then compiles only what that misses).
/// </summary>
public static class AotBuild
{
    public static string Publish(string project, string outputFolder, string programName, bool nativeAot)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        string[] kind = nativeAot
            ? ["-p:PublishAot=true"]
            : ["--self-contained", "false", "-p:PublishReadyToRun=true"];
        string[] arguments = ["publish", project, "-c", "Release", "-r", "linux-x64", .. kind, "-o", outputFolder, "-v", "q", "-nologo"];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Console.WriteLine($"publishing {Path.GetFileName(project)} ({(nativeAot ? "Native AOT" : "JIT, ReadyToRun")}) ...");
        using var process = Process.Start(start)!;
        process.WaitForExit();
        string program = Path.Combine(outputFolder, programName);
        if (process.ExitCode != 0 || !File.Exists(program))
        {
            throw new InvalidOperationException($"dotnet publish of {project} failed (exit {process.ExitCode}).");
        }
        return program;
    }
}
