using System.Runtime;
using KucukManav.Engine;

namespace KucukManav.App;

/// <summary>
/// The runtime records which methods start-up compiles and, on later starts, compiles them ahead on spare cores
/// while the window opens. The profile lives beside the log; a Native AOT build has nothing to compile and ignores it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        LoadTrace.Mark("runtime started");
        string folder = DataFolders.UserState();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
