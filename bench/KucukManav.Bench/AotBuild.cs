using System.Diagnostics;

namespace KucukManav.Bench;

/// <summary>Publishes a project as a Native AOT program into a scratch folder, for the --aot comparison.</summary>
public static class AotBuild
{
    public static string Publish(string project, string outputFolder, string programName)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", outputFolder, "-v", "q", "-nologo" })
        {
            start.ArgumentList.Add(argument);
        }
        Console.WriteLine($"publishing {Path.GetFileName(project)} as Native AOT ...");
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
