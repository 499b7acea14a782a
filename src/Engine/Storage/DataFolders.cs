namespace KucukManav.Engine;

/// <summary>Where the game keeps its files on a desktop, following the XDG base directories.</summary>
public static class DataFolders
{
    public const string GameFolderName = "kucuk-manav";

    public static string UserData(string? overrideDirectory = null) =>
        overrideDirectory ?? Path.Combine(XdgOrHome("XDG_DATA_HOME", ".local/share"), GameFolderName);

    public static string UserState(string? overrideDirectory = null) =>
        overrideDirectory ?? Path.Combine(XdgOrHome("XDG_STATE_HOME", ".local/state"), GameFolderName);

    private static string XdgOrHome(string variable, string fallbackUnderHome)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallbackUnderHome);
    }
}
