using KucukManav.Tests.Support;

namespace KucukManav.Tests.Install;

/// <summary>
/// The game installed once by tools/install.sh into a temporary prefix whose name holds a space, beside two files
/// that were there before: another program's menu entry and the player's settings.
/// </summary>
public sealed class InstalledGame : IDisposable
{
    public const string ForeignEntry = "share/applications/another-game.desktop";

    /// <summary>Where the game keeps its settings when the prefix is ~/.local.</summary>
    public const string PlayerSettings = "share/kucuk-manav/settings.json";

    private readonly TempFolder _folder = new();

    public InstalledGame()
    {
        Prefix = Path.Combine(_folder.Path, "home prefix");
        Write(ForeignEntry, "[Desktop Entry]\nType=Application\nName=Another\nExec=another\n");
        Write(PlayerSettings, "{ \"Level\": 7 }\n");
        // Self-contained: a Native AOT build tests the same install steps and takes longer.
        Install = ScriptRun.Run("bash", Script, "--no-aot", "--prefix", Prefix);
    }

    public static string Script => Path.Combine(RepositoryPaths.Root, "tools", "install.sh");

    public string Prefix { get; }

    public ScriptRun.Result Install { get; }

    public string File(string relative) => Path.Combine(Prefix, relative);

    /// <summary>A throwaway copy of the installed prefix, to uninstall without spoiling the shared install.</summary>
    public TempFolder CopyOfPrefix()
    {
        var copy = new TempFolder();
        CopyTree(new DirectoryInfo(Prefix), copy.Path);
        return copy;
    }

    public void Dispose() => _folder.Dispose();

    private void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File(relative))!);
        System.IO.File.WriteAllText(File(relative), text);
    }

    private static void CopyTree(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in from.EnumerateFileSystemInfos())
        {
            string target = Path.Combine(to, entry.Name);
            if (entry.LinkTarget is not null)
            {
                System.IO.File.CreateSymbolicLink(target, entry.LinkTarget);
            }
            else if (entry is DirectoryInfo folder)
            {
                CopyTree(folder, target);
            }
            else
            {
                ((FileInfo)entry).CopyTo(target);
            }
        }
    }
}
