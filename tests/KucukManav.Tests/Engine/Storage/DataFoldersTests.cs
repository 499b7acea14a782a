/*
 * Checks which folders are chosen for settings and logs on Linux, Windows and macOS. Choose
 * receives the system, a variable lookup and the home folder as arguments, so the table covers the
 * three systems on whatever machine runs the tests. Parse turns a row's variable text into that
 * lookup. The remaining tests cover the entry points that use the real machine or a given folder.
 */
using KucukManav.Engine;

namespace KucukManav.Tests.Engine.Storage;

public sealed class DataFoldersTests
{
    private const string LinuxHome = "/home/ali";
    private const string MacHome = "/Users/ali";
    /// <summary>
    /// The expected Windows paths use backslashes even when the tests run on Linux, so the code
    /// under test cannot lean on the running system's separator.
    /// </summary>
    private const string WindowsHome = @"C:\Users\Ali";

    /// <summary>Variables as a test machine might have them; "-" stands for unset.</summary>
    public static TheoryData<HostSystem, string, string, string, string> Cases => new()
    {
        // system, variables (NAME=value;...), home, settings folder, log folder
        { HostSystem.Linux, "-", LinuxHome, "/home/ali/.local/share/kucuk-manav", "/home/ali/.local/state/kucuk-manav" },
        { HostSystem.Linux, "XDG_DATA_HOME=/srv/data;XDG_STATE_HOME=/srv/state/", LinuxHome, "/srv/data/kucuk-manav", "/srv/state/kucuk-manav" },
        { HostSystem.Linux, "XDG_DATA_HOME=;XDG_STATE_HOME=relative/state", LinuxHome, "/home/ali/.local/share/kucuk-manav", "/home/ali/.local/state/kucuk-manav" },
        { HostSystem.Linux, "APPDATA=C:\\Roaming", LinuxHome, "/home/ali/.local/share/kucuk-manav", "/home/ali/.local/state/kucuk-manav" },
        { HostSystem.Windows, @"APPDATA=C:\Users\Ali\AppData\Roaming;LOCALAPPDATA=C:\Users\Ali\AppData\Local", WindowsHome, @"C:\Users\Ali\AppData\Roaming\KucukManav", @"C:\Users\Ali\AppData\Local\KucukManav" },
        { HostSystem.Windows, @"APPDATA=D:\Profiles\ali\;LOCALAPPDATA=\\server\local", WindowsHome, @"D:\Profiles\ali\KucukManav", @"\\server\local\KucukManav" },
        { HostSystem.Windows, "-", WindowsHome, @"C:\Users\Ali\AppData\Roaming\KucukManav", @"C:\Users\Ali\AppData\Local\KucukManav" },
        { HostSystem.Windows, "XDG_DATA_HOME=/srv/data;XDG_STATE_HOME=/srv/state;APPDATA=relative", WindowsHome, @"C:\Users\Ali\AppData\Roaming\KucukManav", @"C:\Users\Ali\AppData\Local\KucukManav" },
        { HostSystem.MacOS, "-", MacHome, "/Users/ali/Library/Application Support/KucukManav", "/Users/ali/Library/Logs/KucukManav" },
        { HostSystem.MacOS, "XDG_DATA_HOME=/srv/data;XDG_STATE_HOME=/srv/state", MacHome, "/Users/ali/Library/Application Support/KucukManav", "/Users/ali/Library/Logs/KucukManav" },
    };

    /// <summary>
    /// A variable counts when it holds an absolute path: an empty or relative one falls back to the
    /// home folder, and another system's variables are ignored. A trailing separator is not
    /// doubled, so "/srv/state/" gives "/srv/state/kucuk-manav".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemKeepsTheGamesFilesInItsOwnFolders(HostSystem system, string variables, string home,
        string settings, string log)
    {
        var environment = Parse(variables);

        // A missing name gives null, just as Environment.GetEnvironmentVariable does for an unset
        // variable.
        var folders = DataFolders.Choose(system, name => environment.GetValueOrDefault(name), home);

        // Settings come first and logs second; both are strings, so a swap would still compile.
        Assert.Equal(new GameFolders(settings, log), folders);
    }

    [Fact]
    public void AGivenDataFolderOverridesTheUsersFolder()
    {
        // The given folder comes back as it is, with no game name added to it.
        Assert.Equal("/tmp/elsewhere", DataFolders.UserData("/tmp/elsewhere"));
    }

    [Fact]
    public void ThisComputerUsesTheRulesOfItsOwnSystem()
    {
        // Both sides go through Choose, so this checks that the real variables and home are passed
        // in; the table checks the rules.
        var expected = DataFolders.Choose(DataFolders.CurrentSystem, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

        Assert.Equal(expected.Data, DataFolders.UserData());
        Assert.Equal(expected.State, DataFolders.UserState());
        // Compares two booleans, so it also fails if another system is taken for Linux.
        Assert.Equal(OperatingSystem.IsLinux(), DataFolders.CurrentSystem == HostSystem.Linux);
    }

    /// <summary>
    /// Reads "NAME=value;NAME=value". A pair without an equals sign makes the slice throw, so a
    /// mistyped row fails loudly.
    /// </summary>
    private static Dictionary<string, string> Parse(string variables)
    {
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        if (variables == "-")
        {
            return environment;
        }
        foreach (string pair in variables.Split(';'))
        {
            // The first equals sign splits the pair. "XDG_DATA_HOME=" therefore gives an empty
            // value, which is a different case from an unset variable.
            int equals = pair.IndexOf('=');
            environment[pair[..equals]] = pair[(equals + 1)..];
        }
        return environment;
    }
}
