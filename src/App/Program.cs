using System.Reflection;
using KucukManav.App;
using KucukManav.Engine;

ConsoleOutput.Prepare();
LoadTrace.Mark("runtime started");
if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"KucukManav: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.BadUsage;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Success;
}
if (options.ShowVersion)
{
    string version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
        ?.InformationalVersion ?? "unknown";
    // The build appends "+<commit>"; players only need the release number.
    int plus = version.IndexOf('+');
    Console.WriteLine($"Küçük Manav {(plus < 0 ? version : version[..plus])}");
    return ExitCodes.Success;
}
if (!options.Headless)
{
    // The data folder is claimed on a worker while the window opens, the longest step of start-up.
    return WindowLaunch.Run(options);
}
using (var claim = FolderClaim.Take(options.DataDirectory))
{
    if (claim.Refusal is not null)
    {
        return claim.Refuse();
    }
    StartupProfile.Start();
    return GameLauncher.RunHeadless(options);
}
