/*
 * Runs the packaged Windows program under Wine and checks its windows, files, output and exit
 * codes. The tests share one fixture, hence one unpacked folder and one Wine prefix, while each
 * starts its own X server. The fixture's Wine method blocks until the program ends, so tests that
 * watch or steer a live window start it in a task, wait in WaitForTitle, act through xdotool and
 * only then read the task's result. ShownWindows and Field turn xwininfo's text into records for
 * the assertions.
 */
using System.Diagnostics;
using System.Text;

namespace KucukManav.Tests.Window;

/// <summary>
/// The Windows zip started under Wine as a parent would start it: only the game window, its settings under
/// %APPDATA%, UTF-8 output, and one line with exit 1 where OpenGL 3.3 is missing. Opt in with
/// KUCUK_MANAV_WINE_TESTS=1; the first test builds the package (a minute or two) and the prefix.
/// </summary>
public sealed class WindowsPackageUnderWineTests : IClassFixture<WindowsPackageUnderWine>
{
    private const string Title = "Küçük Manav";

    private readonly WindowsPackageUnderWine _package;

    public WindowsPackageUnderWineTests(WindowsPackageUnderWine package)
    {
        _package = package;
    }

    [WineFact]
    public void A_double_click_start_shows_only_the_game_window_and_keeps_everything_in_the_windows_folders()
    {
        using var server = XServer.Start();
        var (shotForWindows, shot) = _package.PublicFile("double-click.png");
        string program = Path.Combine(_package.Folder, "KucukManav.exe");
        // "start" runs it as Explorer does: a window program with no console to print to.
        var run = Task.Run(() => _package.Wine(server, null, "start", "/wait", "/unix", program,
            "--scene", "0", "--level", "3", "--screenshot", shotForWindows, "--after", "4"));

        // Also returns when the program ends early, with whatever the last look found, so the
        // assertions below still get to report the exit code.
        var shown = WaitForTitle(server, run);
        // Whatever else was going to appear has had its chance by the time the first frame is up.
        if (!run.IsCompleted)
        {
            Task.Delay(1000).Wait();
            shown = ShownWindows(server);
        }
        // Waits for the program to end. The assertions come after it, so a failing one cannot
        // dispose the server under a running program.
        var result = run.Result;

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        // The whole list is compared, so a console or a second window beside the game fails the
        // test.
        Assert.Equal(new[] { Title }, shown.Select(window => window.Name));
        Assert.True(File.Exists(shot), "the screenshot was not saved");
        // Wine names this folder after the user running the tests, so it is found as the only one
        // besides Public.
        string user = Assert.Single(Directory.GetDirectories(Path.Combine(_package.Prefix, "drive_c", "users")),
            folder => Path.GetFileName(folder) != "Public");
        // The first start makes the one child's profile; its settings hold the level.
        string settings = Path.Combine(user, "AppData", "Roaming", "KucukManav", "profiles", "p1", "settings.json");
        Assert.True(File.Exists(settings), "the child's settings are not under %APPDATA%\\KucukManav\\profiles");
        Assert.Matches("\"Level\": *3", File.ReadAllText(settings));
        string log = File.ReadAllText(Path.Combine(user, "AppData", "Local", "KucukManav", "kucuk-manav.log"));
        Assert.Contains("First frame drawn.", log);
    }

    /// <summary>
    /// The second row redirects into version.txt and then types that file, so in both rows the
    /// bytes to check arrive in the captured output.
    /// </summary>
    public static TheoryData<string, string[]> VersionStarts => new()
    {
        { "a terminal", new[] { "cmd", "/c", "KucukManav.exe", "--version" } },
        { "a file", new[] { "cmd", "/c", @"KucukManav.exe --version > version.txt && type version.txt" } },
    };

    [WineTheory]
    [MemberData(nameof(VersionStarts))]
    public void The_version_reaches_a_console_and_a_file_as_utf8(string into, string[] command)
    {
        using var server = XServer.Start();

        var result = _package.Wine(server, null, command);

        Assert.True(result.ExitCode == 0, $"{into}: exit code {result.ExitCode}\n{result.Errors}");
        // The strict decoder throws on bytes that are not UTF-8: a "ü" written as the single byte
        // FC fails here instead of turning into a replacement character.
        string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(result.Output);
        Assert.Matches(@"^Küçük Manav \d+\.\d+\.\d+\r\n$", text);
    }

    public static TheoryData<string, string[], string, string> MissingOpenGl => new()
    {
        { "no GLX", new[] { "-extension", "GLX" }, "", "has no OpenGL driver" },
        { "OpenGL held to 2.1", Array.Empty<string>(), "2.1", "offers OpenGL 2.1 only" },
    };

    [WineTheory]
    [MemberData(nameof(MissingOpenGl))]
    public void Without_OpenGL_3_3_the_windows_program_says_why_and_exits_1(string why, string[] serverOptions,
        string glVersion, string reason)
    {
        using var server = XServer.Start(serverOptions);
        var environment = new Dictionary<string, string>();
        // An empty version leaves the override unset; in that row the missing GLX extension alone
        // takes OpenGL away.
        if (glVersion.Length > 0)
        {
            environment["MESA_GL_VERSION_OVERRIDE"] = glVersion;
        }

        var result = _package.Wine(server, environment, "KucukManav.exe", "--frames", "5");

        Assert.True(result.ExitCode == 1, $"{why}: exit code {result.ExitCode}\n{result.Errors}");
        Assert.DoesNotContain("Fatal error", result.Errors);
        // Other lines on the error stream are tolerated here, but exactly one must start with the
        // title.
        string line = Assert.Single(result.Errors.Split('\n'), text => text.StartsWith(Title, StringComparison.Ordinal));
        Assert.StartsWith("Küçük Manav needs a display:", line);
        Assert.Contains(reason, line);
        Assert.Contains("update the graphics driver", line);
    }

    [WineFact("xdotool")]
    public void A_double_click_start_without_OpenGL_shows_the_line_in_a_box_that_waits_for_OK()
    {
        using var server = XServer.Start("-extension", "GLX");
        string program = Path.Combine(_package.Folder, "KucukManav.exe");
        var run = Task.Run(() => _package.Wine(server, null, "start", "/wait", "/unix", program, "--frames", "5"));

        // Null when the program ended without showing the title; the check waits until the exit
        // code and errors are known.
        var box = WaitForTitle(server, run).FirstOrDefault(window => window.Name == Title);
        Task.Delay(1000).Wait();
        // Sampled before Return is sent, because afterwards an ended program would no longer prove
        // that the box had waited.
        bool waited = !run.IsCompleted;
        if (box is not null)
        {
            // The key goes to whichever window has the focus, and this bare server has no window
            // manager to give it, so the box is focused first and --sync waits for that.
            XDoTool(server, "windowfocus", "--sync", box.Id, "key", "Return");
        }
        var result = run.Result;

        Assert.True(box is not null, $"no box appeared; exit code {result.ExitCode}\n{result.Errors}");
        // A message box, not the game's window: that never opens smaller than 640x360.
        Assert.True(box.Width < 640 && box.Height < 360, $"a {box.Width}x{box.Height} window appeared");
        Assert.True(waited, "the program ended before the box was answered");
        Assert.Equal(1, result.ExitCode);
    }

    [WineFact("xdotool")]
    public void A_window_cut_shorter_than_the_picture_keeps_the_picture_whole_in_a_letterbox()
    {
        using var server = XServer.Start();
        var (shotForWindows, shot) = _package.PublicFile("cut-short.png");
        var run = Task.Run(() => _package.Wine(server, null, "KucukManav.exe", "--scene", "1",
            "--screenshot", shotForWindows, "--after", "5"));

        var window = WaitForTitle(server, run).FirstOrDefault(shown => shown.Name == Title);
        if (window is not null)
        {
            // As a screen just the window's height does it: the window keeps the full width, loses 15 rows.
            Task.Delay(1000).Wait();
            // The resize has to land before the screenshot is saved, or the size check below
            // fails.
            XDoTool(server, "windowmove", window.Id, "0", "0", "windowsize", window.Id, "1280", "705");
        }
        var result = run.Result;

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var picture = PngImage.Read(shot);
        Assert.Equal((1280, 705), (picture.Width, picture.Height));
        // 16:9 at 705 rows is 1253 columns wide: 13 dark columns on each side, the picture between them.
        foreach (int y in new[] { 0, 352, 704 })
        {
            // Columns 6 and 1273 mirror each other in the range 0 to 1279 and lie near the middle
            // of the bars, so a border one column off does not matter.
            Assert.True(Dark(picture[6, y]) && Dark(picture[1273, y]), $"no side bar in row {y}");
            // Columns 20 and 1259 lie just inside the picture. The row counts as empty only if all
            // three samples are dark, so a dark spot in the scene is allowed.
            Assert.False(Dark(picture[20, y]) && Dark(picture[640, y]) && Dark(picture[1259, y]), $"row {y} is empty");
        }
    }

    /// <summary>
    /// All three channels must be low: near-black passes, while a pure blue such as (0, 0, 200)
    /// does not.
    /// </summary>
    private static bool Dark((byte R, byte G, byte B) pixel) => pixel.R < 24 && pixel.G < 24 && pixel.B < 24;

    private sealed record ShownWindow(string Id, string Name, int Width, int Height);

    /// <summary>The windows that are on the screen (mapped) and have a name, leaving out Wine's hidden helpers.</summary>
    private static ShownWindow[] ShownWindows(XServer server)
    {
        var shown = new List<ShownWindow>();
        foreach (string line in XWindowInfo(server, "-root", "-tree").Split('\n'))
        {
            string trimmed = line.Trim();
            int quote = trimmed.IndexOf('"');
            // Window lines begin with a hexadecimal id; headings and lines without quoted text are
            // passed over.
            if (!trimmed.StartsWith("0x", StringComparison.Ordinal) || quote < 0)
            {
                continue;
            }
            string id = trimmed[..trimmed.IndexOf(' ')];
            // The tree lists unmapped windows too, so each one is asked for its map state. One
            // that closed in between reports none and is left out.
            string info = XWindowInfo(server, "-id", id);
            if (info.Contains("Map State: IsViewable", StringComparison.Ordinal))
            {
                // The name is the text between the first two quotes: 0x200003 "Küçük Manav": gives
                // Küçük Manav.
                shown.Add(new ShownWindow(id, trimmed[(quote + 1)..trimmed.IndexOf('"', quote + 1)],
                    Field(info, "Width:"), Field(info, "Height:")));
            }
        }
        return shown.ToArray();
    }

    private static int Field(string info, string name)
    {
        int at = info.IndexOf(name, StringComparison.Ordinal);
        // A missing field counts as 0.
        if (at < 0)
        {
            return 0;
        }
        string rest = info[(at + name.Length)..].TrimStart();
        int end = 0;
        // Stops at the first character that is not a digit: "Width: 1280" followed by a line break
        // gives 1280. At least one digit must follow the name, since int.Parse rejects empty text.
        while (end < rest.Length && char.IsAsciiDigit(rest[end]))
        {
            end++;
        }
        return int.Parse(rest[..end]);
    }

    /// <summary>Waits, while the program runs, until a window of the game's title is on the screen.</summary>
    private static ShownWindow[] WaitForTitle(XServer server, Task running)
    {
        var shown = Array.Empty<ShownWindow>();
        // Sets no time limit of its own; it relies on the task ending, which the fixture's hang
        // guard sees to.
        while (!running.IsCompleted && !shown.Any(window => window.Name == Title))
        {
            Task.Delay(200).Wait();
            shown = ShownWindows(server);
        }
        return shown;
    }

    private static string XWindowInfo(XServer server, params string[] arguments) => X("xwininfo", server, arguments);

    private static string XDoTool(XServer server, params string[] arguments) => X("xdotool", server, arguments);

    private static string X(string tool, XServer server, string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // Aims the tool at the test's own server rather than at a desktop the tests may be running
        // on.
        start.Environment["DISPLAY"] = server.Display;
        using var process = Process.Start(start)!;
        // Drains the error stream in the background, so a full pipe cannot stall the tool while
        // its output is being read.
        _ = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
