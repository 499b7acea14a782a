using KucukManav.Engine;

namespace KucukManav.App;

/// <summary>
/// This copy's hold on its data folder, taken before anything in the folder is read and kept until the game ends:
/// two copies saving into one folder would undo each other's progress. A folder that cannot be used, or that
/// another copy holds, comes back as the sentence to end with and its exit code.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    private readonly DataFolderLock? _lock;

    private FolderClaim(DataFolderLock? held, string? refusal, int refusalExitCode)
    {
        _lock = held;
        Refusal = refusal;
        RefusalExitCode = refusalExitCode;
    }

    /// <summary>Why this copy may not play in the folder, or null when it may.</summary>
    public string? Refusal { get; }

    public int RefusalExitCode { get; }

    /// <summary>
    /// Claims the folder --data-dir names, or the user's data folder. A folder the lock file cannot be made in is
    /// played in unheld: the settings then say what is wrong when they cannot be saved.
    /// </summary>
    public static FolderClaim Take(string? dataDirectory)
    {
        if (dataDirectory is not null && CommandLine.DataDirectoryProblem(dataDirectory) is string problem)
        {
            return new FolderClaim(null, $"KucukManav: {problem}.", ExitCodes.BadUsage);
        }
        string data = DataFolders.UserData(dataDirectory);
        if (DataFolderLock.TryTake(data, out var held, out _) == DataFolderLockResult.HeldByAnother)
        {
            return new FolderClaim(null,
                $"Küçük Manav is already running with the data folder {data}. " +
                "Close the other copy first, or start this one with another --data-dir.", ExitCodes.AlreadyRunning);
        }
        return new FolderClaim(held, null, ExitCodes.Success);
    }

    /// <summary>Says why on the console and gives the exit code.</summary>
    public int Refuse()
    {
        Console.Error.WriteLine(Refusal);
        return RefusalExitCode;
    }

    public void Dispose() => _lock?.Dispose();
}
