using System.Reflection;
using KucukManav.App;
using KucukManav.Engine;

ConsoleOutput.Prepare();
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
if (options.DataDirectory is not null && CommandLine.DataDirectoryProblem(options.DataDirectory) is string problem)
{
    Console.Error.WriteLine($"KucukManav: {problem}.");
    return ExitCodes.BadUsage;
}
string data = DataFolders.UserData(options.DataDirectory);
// Held until the process ends: two copies saving into one folder would undo each other's progress.
var taken = DataFolderLock.TryTake(data, out var folderLock, out _);
if (taken == DataFolderLockResult.HeldByAnother)
{
    Console.Error.WriteLine($"Küçük Manav is already running with the data folder {data}. " +
                            "Close the other copy first, or start this one with another --data-dir.");
    return ExitCodes.AlreadyRunning;
}
using (folderLock)
{
    StartupProfile.Start();
    return GameLauncher.Run(options);
}
