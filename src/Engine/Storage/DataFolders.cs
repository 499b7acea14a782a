namespace KucukManav.Engine;

/// <summary>The kinds of system whose folder conventions the game follows.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where the game keeps its files: <see cref="Data"/> holds the settings, <see cref="State"/> the log and the start-up profile.</summary>
public readonly record struct GameFolders(string Data, string State);

/// <summary>Where the game keeps its files on each desktop system, in the places that system's programs use.</summary>
public static class DataFolders
{
    /// <summary>The folder name under the XDG base folders (Linux).</summary>
    public const string GameFolderName = "kucuk-manav";

    /// <summary>The folder name under the Windows and macOS application folders.</summary>
    public const string AppFolderName = "KucukManav";

    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;

    public static string UserData(string? overrideDirectory = null) => overrideDirectory ?? ForThisComputer().Data;

    public static string UserState(string? overrideDirectory = null) => overrideDirectory ?? ForThisComputer().State;

    public static GameFolders ForThisComputer() => Choose(CurrentSystem, Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders for <paramref name="system"/>, reading variables through <paramref name="environment"/>.
    /// Windows: %APPDATA% and %LOCALAPPDATA%; macOS: ~/Library/Application Support and ~/Library/Logs; Linux: the
    /// XDG base folders. XDG variables count only on Linux, and only when they hold an absolute path.
    /// </summary>
    public static GameFolders Choose(HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => new GameFolders(
            WindowsJoin(WindowsVariable(environment, "APPDATA") ?? WindowsJoin(home, @"AppData\Roaming"), AppFolderName),
            WindowsJoin(WindowsVariable(environment, "LOCALAPPDATA") ?? WindowsJoin(home, @"AppData\Local"), AppFolderName)),
        HostSystem.MacOS => new GameFolders(
            UnixJoin(home, "Library/Application Support/" + AppFolderName),
            UnixJoin(home, "Library/Logs/" + AppFolderName)),
        _ => new GameFolders(
            UnixJoin(XdgVariable(environment, "XDG_DATA_HOME") ?? UnixJoin(home, ".local/share"), GameFolderName),
            UnixJoin(XdgVariable(environment, "XDG_STATE_HOME") ?? UnixJoin(home, ".local/state"), GameFolderName)),
    };

    private static string? XdgVariable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value && value.StartsWith('/') ? value : null;

    private static string? WindowsVariable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value && IsWindowsRooted(value) ? value : null;

    private static bool IsWindowsRooted(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        || path.StartsWith(@"\\", StringComparison.Ordinal);

    private static string UnixJoin(string folder, string child) => folder.TrimEnd('/') + "/" + child;

    private static string WindowsJoin(string folder, string child) => folder.TrimEnd('\\', '/') + "\\" + child;
}
