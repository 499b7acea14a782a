/*
 * Checks what one real run of tools/install.sh leaves behind. The class fixture installs once and
 * the tests share that prefix, looking at its files, starting the program through bin and
 * comparing the metainfo with the README and the project file. Tests that uninstall work on a copy
 * or on a folder of their own, so the shared install stays whole in whatever order the tests run.
 * The two validator tests are skipped when their tool is not on PATH.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Install;

/// <summary>tools/install.sh as a player runs it: the game lands where the desktop looks, and leaves again.</summary>
public sealed class InstallScriptTests : IClassFixture<InstalledGame>
{
    /// <summary>
    /// Relative to the prefix; with ~/.local as prefix, share is where the desktop looks for a
    /// user's own entries.
    /// </summary>
    private const string Entry = "share/applications/kucuk-manav.desktop";
    private const string Metainfo = "share/metainfo/kucuk-manav.metainfo.xml";
    private static readonly int[] IconSizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    private readonly InstalledGame _game;

    public InstallScriptTests(InstalledGame game)
    {
        _game = game;
        // The test class is constructed anew for each test, so a failed install shows the script's
        // own output instead of a row of missing files.
        Assert.True(game.Install.ExitCode == 0, "install.sh failed:\n" + game.Install.Everything);
    }

    [Fact]
    public void The_program_its_assets_the_menu_entry_the_icons_and_the_metainfo_are_in_place()
    {
        Assert.True(File.Exists(_game.File("lib/kucuk-manav/KucukManav")));
        Assert.True(File.Exists(_game.File("lib/kucuk-manav/assets/XML/objects.xml")));
        Assert.True(File.Exists(_game.File("bin/kucuk-manav")));
        Assert.True(File.Exists(_game.File(Entry)));
        Assert.True(File.Exists(_game.File(Metainfo)));
        foreach (int size in IconSizes)
        {
            // The picture's own size must agree with its folder: 48x48 must hold a PNG 48 wide and
            // 48 high.
            string icon = _game.File($"share/icons/hicolor/{size}x{size}/apps/kucuk-manav.png");
            Assert.True(PngHeader.TryReadSize(icon, out int width, out int height), $"{icon} is not a PNG");
            Assert.Equal((size, size), (width, height));
        }
    }

    [Fact]
    public void No_debug_symbols_are_installed()
    {
        // Native symbols end in .dbg and managed ones in .pdb; the search covers the whole prefix,
        // not just lib.
        var symbols = Directory.EnumerateFiles(_game.Prefix, "*", SearchOption.AllDirectories)
            .Where(file => file.EndsWith(".dbg", StringComparison.Ordinal) || file.EndsWith(".pdb", StringComparison.Ordinal));

        Assert.Empty(symbols);
    }

    [Fact]
    public void The_installed_program_starts_from_its_link_in_bin()
    {
        var result = ScriptRun.Run(_game.File("bin/kucuk-manav"), "--version");

        Assert.True(result.ExitCode == 0, result.Everything);
        Assert.Matches(@"^Küçük Manav \d+\.\d+\.\d+", result.Output);
    }

    [Fact]
    public void The_menu_entry_starts_the_installed_program_and_matches_the_window()
    {
        // The texts looked for below include the newline on both sides, so a whole line must
        // match: Icon=kucuk-manav.png would fail.
        string entry = File.ReadAllText(_game.File(Entry));
        string program = _game.File("bin/kucuk-manav");

        // The prefix holds a space, so Exec quotes the path; TryExec is a plain path.
        Assert.Contains($"\nExec=\"{program}\"\n", entry);
        Assert.Contains($"\nTryExec={program}\n", entry);
        Assert.Contains("\nIcon=kucuk-manav\n", entry);
        Assert.Contains("\nStartupWMClass=kucuk-manav\n", entry);
        Assert.Contains("\nName[tr]=Küçük Manav\n", entry);
    }

    [Fact]
    public void The_metainfo_shows_the_readmes_screenshots_and_lists_this_version()
    {
        var component = XDocument.Load(_game.File(Metainfo)).Root!;
        var shown = component.Descendants("image").Select(image => Path.GetFileName(image.Value)).ToHashSet();
        string readme = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "README.md"));
        var inReadme = Regex.Matches(readme, @"\(docs/([^)]+\.png)\)").Select(match => match.Groups[1].Value).ToList();
        string project = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "src", "App", "KucukManav.App.csproj"));
        // Read from the project file, so raising the version without adding a release to the
        // metainfo fails the last check.
        string version = Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;

        // Without this, a pattern that finds nothing would let two empty lists pass as equal.
        Assert.NotEmpty(inReadme);
        // Both sides are bare file names in sorted order, so the order of the pictures does not
        // matter.
        Assert.Equal(inReadme.Order(), shown.Order());
        Assert.Contains(component.Descendants("release"), release => (string?)release.Attribute("version") == version);
    }

    [ToolFact("desktop-file-validate", "desktop-file-utils")]
    public void The_menu_entry_passes_desktop_file_validate()
    {
        var result = ScriptRun.Run("desktop-file-validate", _game.File(Entry));

        // An "error:" in the output fails the test even when the exit code is 0; warnings alone
        // pass.
        Assert.True(result.ExitCode == 0 && !result.Everything.Contains("error:", StringComparison.Ordinal), result.Everything);
    }

    [ToolFact("appstreamcli", "appstream")]
    public void The_metainfo_passes_appstreamcli()
    {
        // With --no-net the validator does not fetch the addresses in the file, so the result does
        // not depend on a connection.
        var result = ScriptRun.Run("appstreamcli", "validate", "--no-net", _game.File(Metainfo));

        Assert.True(result.ExitCode == 0, result.Everything);
    }

    [Fact]
    public void Uninstall_removes_everything_it_installed_and_keeps_the_rest()
    {
        using var copy = _game.CopyOfPrefix();

        var result = ScriptRun.Run("bash", InstalledGame.Script, "--uninstall", "--prefix", copy.Path);

        Assert.True(result.ExitCode == 0, result.Everything);
        var left = Directory.EnumerateFileSystemEntries(copy.Path, "*", SearchOption.AllDirectories)
            .Select(entry => Path.GetRelativePath(copy.Path, entry))
            .Order();
        // Folders are listed too, so an emptied folder left behind fails the test. What remains is
        // the two files that were there before the install, with their parent folders.
        Assert.Equal(new[] { "share", "share/applications", InstalledGame.ForeignEntry, "share/kucuk-manav",
            InstalledGame.PlayerSettings }.Order(), left);
    }

    [Fact]
    public void Uninstalling_where_nothing_was_installed_says_so_and_removes_nothing()
    {
        using var empty = new TempFolder();
        // A file in a folder the installer also uses, to show that the uninstall does not clear
        // bin as a whole.
        empty.Write("bin/kept", "x"u8);

        var result = ScriptRun.Run("bash", InstalledGame.Script, "--uninstall", "--prefix", empty.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("nothing to uninstall", result.Errors);
        Assert.True(File.Exists(empty.File("bin/kept")));
    }
}
