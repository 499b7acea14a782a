/*
 * Starts the real app as a child process on an Xvfb server owned by each test, and judges it by
 * its exit code, its error lines or what X tools say about its window. StartOn points the app at
 * that server and returns its result, so the test that inspects a live window runs it in a task
 * and polls with FindWindow. The server is disposed when the test method ends, after the app has
 * finished.
 */
using System.Diagnostics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>The window's start on displays that make it hard: it opens, or says in one line why not; never a crash.</summary>
public sealed class WindowStartTests
{
    [XvfbFact]
    public void A_fresh_server_that_ends_with_its_last_client_still_gets_the_window()
    {
        using var server = XServer.Start("-terminate");

        var result = StartOn(server, glVersion: "", "--frames", "5");

        // Exit code 1 is accepted too, but only together with the needs-a-display line; any other
        // code, as a crash gives, fails.
        Assert.True(result.ExitCode is 0 or 1, $"exit code {result.ExitCode}\n{result.Errors}");
        if (result.ExitCode == 1)
        {
            Assert.Contains("Küçük Manav needs a display:", result.Errors);
        }
    }

    /// <summary>
    /// Each row holds a label for failure messages, extra Xvfb options, the OpenGL version to
    /// report (empty for no override) and the reason expected in the error line.
    /// </summary>
    public static TheoryData<string, string[], string, string> MissingOpenGl => new()
    {
        { "no GLX", new[] { "-extension", "GLX" }, "", "has no GLX extension" },
        { "OpenGL held to 2.1", Array.Empty<string>(), "2.1", "OpenGL 3.3 is not available" },
    };

    [XvfbTheory]
    [MemberData(nameof(MissingOpenGl))]
    public void A_display_without_OpenGL_3_3_gets_one_line_and_exit_1(string why, string[] serverOptions,
        string glVersion, string reason)
    {
        using var server = XServer.Start(serverOptions);

        var result = StartOn(server, glVersion, "--frames", "5");

        Assert.True(result.ExitCode == 1, $"{why}: exit code {result.ExitCode}\n{result.Errors}");
        // Assert.Single fails on no line as well as on two, so a stack trace after the message
        // would be caught.
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Küçük Manav needs a display:", line);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
    }

    [XvfbFact]
    public void A_second_copy_on_a_display_says_so_in_one_line_and_touches_nothing()
    {
        using var server = XServer.Start();
        using var scratch = new TempFolder();
        string data = Path.Combine(scratch.Path, "data");
        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(data, out var held, out _));
        // Held until the test ends, which makes the app the second copy. Disposal runs in reverse
        // order, so the lock is released before its folder is deleted.
        using var first = held;

        var result = StartOn(server, "", "--data-dir", data, "--frames", "5");

        Assert.True(result.ExitCode == 4, $"exit code {result.ExitCode}\n{result.Errors}");
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Küçük Manav is already running with the data folder {data}.", line);
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    [XvfbFact("xprop", "xwininfo")]
    public void The_window_class_is_the_ascii_application_id_and_the_window_has_a_minimum_size()
    {
        using var server = XServer.Start();
        using var scratch = new TempFolder();
        var app = Task.Run(() => StartOn(server, "", "--scene", "0", "--screenshot", scratch.File("shot.png"), "--after", "2"));

        string? window = null;
        // Gives up after 600 looks with 50 ms between them, at least 30 seconds, or as soon as the
        // app has ended.
        for (int attempt = 0; attempt < 600 && window is null && !app.IsCompleted; attempt++)
        {
            window = FindWindow(server, "Küçük Manav");
            if (window is null)
            {
                Task.Delay(50).Wait();
            }
        }
        // The properties must be read before the wait below, because the window is gone once the
        // app exits.
        string properties = window is null ? "" : Run("xprop", server, "-id", window, "WM_CLASS", "WM_NORMAL_HINTS");
        app.Wait();

        Assert.True(window is not null, "no window titled Küçük Manav appeared");
        Assert.Contains("WM_CLASS(STRING) = \"kucuk-manav\", \"kucuk-manav\"\n", properties);
        Assert.Contains("program specified minimum size: 640 by 360", properties);
    }

    private static AppProcess.Result StartOn(XServer server, string glVersion, params string[] arguments)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null };
        if (glVersion.Length > 0)
        {
            // Mesa reports this version instead of its own, so "2.1" imitates an old driver.
            environment["MESA_GL_VERSION_OVERRIDE"] = glVersion;
        }
        return AppProcess.Run(arguments, environment);
    }

    private static string? FindWindow(XServer server, string title)
    {
        foreach (var line in Run("xwininfo", server, "-root", "-tree").Split('\n'))
        {
            string trimmed = line.Trim();
            // The title is matched with its quotes, as xwininfo prints it, so a longer title that
            // merely contains it does not count.
            if (trimmed.StartsWith("0x", StringComparison.Ordinal) && trimmed.Contains($"\"{title}\"", StringComparison.Ordinal))
            {
                return trimmed[..trimmed.IndexOf(' ')];
            }
        }
        return null;
    }

    private static string Run(string program, XServer server, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["DISPLAY"] = server.Display;
        using var process = Process.Start(start)!;
        // Reading to the end comes before the wait; the other way round, a full pipe could leave
        // the tool and the test waiting for each other.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
