namespace KucukManav.Engine;

/// <summary>What came of asking for a data folder's lock.</summary>
public enum DataFolderLockResult
{
    /// <summary>This process now holds the folder.</summary>
    Taken,

    /// <summary>Another running copy of the game holds the folder.</summary>
    HeldByAnother,

    /// <summary>The lock file could not be made (the folder is missing or read-only); nothing is held.</summary>
    Unavailable,
}

/// <summary>
/// One running copy of the game per data folder: an exclusive lock on a file in the folder, held while this object
/// lives. The system drops the lock when the process ends in any way, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kucuk-manav.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    public string FilePath => _file.Name;

    public static DataFolderLockResult TryTake(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            // FileShare.None is a lock the system enforces between processes (flock on Linux and macOS).
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None));
            return DataFolderLockResult.Taken;
        }
        catch (IOException e) when (File.Exists(path))
        {
            problem = e.Message;
            return DataFolderLockResult.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return DataFolderLockResult.Unavailable;
        }
    }

    public void Dispose() => _file.Dispose();
}
