using System.Runtime;
using KucukManav.Engine;

namespace KucukManav.App;

/// <summary>
/// The runtime records which methods start-up compiles and, on later starts, compiles them ahead on spare cores
/// while the window opens. The profile lives beside the log; a Native AOT build has nothing to compile and ignores it.
/// Reading it is left to a worker thread, so the window does not wait for it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start() => Task.Run(Read);

    /// <summary>Starts the profile from the calling thread, for a caller already off the window's thread.</summary>
    public static void Read()
    {
        string folder = DataFolders.UserState();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        long started = LoadTrace.Start();
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        LoadTrace.Done(started, "start-up profile read");
    }
}
