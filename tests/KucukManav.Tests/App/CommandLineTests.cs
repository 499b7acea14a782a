/*
 * Runs the built app as a child process and judges it from outside, by its exit code and by what
 * it writes to standard output and standard error. The expected codes are 0 for success, 1 for no
 * display, 2 for a refused command line or data folder, and 4 for a data folder another copy
 * holds. AppProcess.Run serves the runs that end by themselves; StartApp serves the one test that
 * needs a copy still running while others start. Tests that name a data folder put it inside a
 * TempFolder of their own, so their settings do not mix.
 */
using System.Diagnostics;
using KucukManav.Tests.Support;
using KucukManav.Tests.Window;

namespace KucukManav.Tests.App;

/// <summary>The app's command line, run as a real process.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_succeeds(string option)
    {
        var result = AppProcess.Run(new[] { option });

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Usage: KucukManav", result.Output);
        Assert.Contains("--screenshot FILE --after S", result.Output);
    }

    [Fact]
    public void Version_prints_the_game_and_its_version()
    {
        var result = AppProcess.Run(new[] { "--version" });

        Assert.Equal(0, result.ExitCode);
        // The pattern is tied to the start of the output only: 1.2.3 must follow the name, but
        // more text may come after it.
        Assert.Matches(@"^Küçük Manav \d+\.\d+\.\d+", result.Output);
    }

    /// <summary>
    /// The two long seeds lie one past either end of a 32-bit signed integer. The level "٣" is a
    /// digit to Unicode but not an ASCII one, and " 3" has a leading space; both must be refused,
    /// not quietly read as 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bad-option" }, "unknown option --bad-option")]
    [InlineData(new[] { "stray" }, "unexpected argument \"stray\"")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "zero" }, "--level needs a whole number of at least 1")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number of at least 1")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "-2147483649" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "-" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", " 3" }, "--seed needs a whole number")]
    [InlineData(new[] { "--level", "٣" }, "--level needs a whole number of at least 1")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --after")]
    [InlineData(new[] { "--after", "1" }, "--after only goes with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "--after needs a number of seconds")]
    [InlineData(new[] { "--headless" }, "--headless needs --seconds")]
    [InlineData(new[] { "--seconds", "3" }, "--seconds only goes with --headless")]
    [InlineData(new[] { "--headless", "--seconds", "1", "--frames", "2" }, "--headless draws nothing")]
    [InlineData(new[] { "--scene", "Nowhere", "--headless", "--seconds", "1" }, "there is no scene \"Nowhere\"")]
    public void A_bad_command_line_says_what_is_wrong_with_the_usage_and_exits_2(string[] arguments, string message)
    {
        var result = AppProcess.Run(arguments);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // A row whose expected message contains "scene" is not checked for the usage text, so keep
        // that word out of the message of any row that should be.
        if (!message.Contains("scene", StringComparison.Ordinal))
        {
            Assert.Contains("Usage: KucukManav", result.Errors);
        }
    }

    /// <summary>Every number option with each value that is not a finite number, and what the option goes with.</summary>
    public static TheoryData<string, string, string[]> NotANumber
    {
        get
        {
            var cases = new TheoryData<string, string, string[]>();
            // The second value holds the options the first one depends on. Without them --after
            // NaN could be refused for lacking --screenshot, and the number itself would never be
            // tested.
            var options = new (string Option, string[] With)[]
            {
                ("--after", new[] { "--screenshot", "a.png" }),
                ("--seconds", new[] { "--headless" }),
                ("--seed", Array.Empty<string>()),
                ("--level", Array.Empty<string>()),
                ("--frames", Array.Empty<string>()),
            };
            foreach (var (option, with) in options)
            {
                // Five options with four values each make 20 cases.
                foreach (string value in new[] { "NaN", "Infinity", "-Infinity", "∞" })
                {
                    cases.Add(option, value, with);
                }
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(NotANumber))]
    public void A_number_option_refuses_what_is_not_a_finite_number(string option, string value, string[] with)
    {
        // The companions go first and the bad pair last, as in --screenshot a.png --after NaN.
        var result = AppProcess.Run(with.Concat(new[] { option, value }));

        Assert.Equal(2, result.ExitCode);
        // The text stops at "needs a" so that it fits both "needs a whole number" and "needs a
        // number of seconds".
        Assert.Contains($"{option} needs a", result.Errors);
        Assert.Contains($"not \"{value}\"", result.Errors);
    }

    /// <summary>Headless, and in the window with no display to open it on: the folder is what the one line is about.</summary>
    public static TheoryData<string, string, string[]> UnusableDataFolders
    {
        get
        {
            var cases = new TheoryData<string, string, string[]>();
            // The empty array is the windowed mode; two modes with two kinds of bad folder make
            // four cases.
            foreach (var mode in new[] { new[] { "--headless", "--seconds", "1" }, Array.Empty<string>() })
            {
                cases.Add("a file", "is a file, not a folder", mode);
                cases.Add("a folder under a file", "cannot be made", mode);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void A_data_folder_that_cannot_hold_settings_is_refused_at_start(string kind, string sentence, string[] mode)
    {
        using var scratch = new TempFolder();
        string file = scratch.Write("taken", "x"u8);
        // The second kind asks for a folder below a plain file, taken/data, which the file system
        // cannot create.
        string data = kind == "a file" ? file : Path.Combine(file, "data");

        // With no display a windowed start would end with 1, so the 2 expected below also shows
        // that the folder is checked before a window is opened.
        var result = AppProcess.Run(mode.Concat(new[] { "--data-dir", data }), NoDisplay);

        Assert.Equal(2, result.ExitCode);
        // Single fails on a second line, so a stack trace or an extra warning after the message
        // breaks the test.
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"KucukManav: --data-dir \"{data}\" {sentence}", line);
        // The refusal must leave the player's file as it was, neither emptied nor replaced by a
        // folder.
        Assert.Equal("x", File.ReadAllText(file));
    }

    /// <summary>
    /// Both variables are cleared because a desktop session may offer X11, Wayland or both, and
    /// either one left set could let a window open.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_4()
    {
        using var scratch = new TempFolder();
        string data = Path.Combine(scratch.Path, "data");
        // The 100000 seconds only have to outlast the test; the finally block ends this copy long
        // before that.
        using var first = StartApp(scratch.Path, "--headless", "--seconds", "100000", "--data-dir", data);
        try
        {
            // The first copy holds the folder once it has loaded its first scene.
            while (first.StandardError.ReadLine() is string line && !line.Contains("loaded", StringComparison.Ordinal))
            {
            }

            // Headless, and in the window with no display: the folder is what the one line is about.
            foreach (var mode in new[] { new[] { "--headless", "--seconds", "1" }, Array.Empty<string>() })
            {
                // The first copy is still running here, so both modes must be turned away by its
                // hold on the folder.
                var second = AppProcess.Run(mode.Concat(new[] { "--data-dir", data }), NoDisplay);

                Assert.Equal(4, second.ExitCode);
                Assert.Equal($"Küçük Manav is already running with the data folder {data}. " +
                             "Close the other copy first, or start this one with another --data-dir.",
                    second.Errors.Trim());
            }
            // Being refused must not disturb the copy that holds the folder.
            Assert.False(first.HasExited);
        }
        finally
        {
            // Disposing a Process does not stop it, so it is killed even when an assertion fails.
            // The wait makes sure it is gone before the folder is used again or deleted.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // The first copy had no chance to tidy up, so this run shows that its hold on the folder
        // ends with the process.
        var third = AppProcess.Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", data });
        // Assert.True is used for its message: a failure shows the app's own errors instead of two
        // bare numbers.
        Assert.True(third.ExitCode == 0, third.Errors);
    }

    /// <summary>
    /// A plus sign and leading zeros are accepted and dropped, and both ends of the 32-bit range
    /// still pass; the values one further out are refused above.
    /// </summary>
    [Theory]
    [InlineData("+7", "7")]
    [InlineData("007", "7")]
    [InlineData("-2147483648", "-2147483648")]
    [InlineData("2147483647", "2147483647")]
    public void A_seed_is_read_as_a_signed_whole_number(string given, string logged)
    {
        using var scratch = new TempFolder();

        var result = AppProcess.Run(new[] { "--headless", "--seconds", "0.1", "--seed", given, "--data-dir", scratch.File("data") });

        Assert.True(result.ExitCode == 0, result.Errors);
        // The semicolon closes the match, so a logged seed of 70 would not pass for 7.
        Assert.Contains($"Seed {logged};", result.Errors);
    }

    [Fact]
    public void Headless_runs_the_game_for_the_given_game_time_and_stores_the_level()
    {
        using var scratch = new TempFolder();
        string data = Path.Combine(scratch.Path, "data");

        var result = AppProcess.Run(new[] { "--headless", "--seconds", "1.5", "--seed", "3", "--level", "4", "--data-dir", data });

        Assert.True(result.ExitCode == 0, result.Errors);
        // 1.5 seconds of game time at 60 frames a second make 90 frames.
        Assert.Contains("Ran 90 frames", result.Errors);
        // The first start makes the one child's profile; its settings hold the level.
        Assert.Contains("\"Level\": 4", File.ReadAllText(Path.Combine(data, "profiles", "p1", "settings.json")));
    }

    [Fact]
    public void Without_a_display_the_window_refuses_in_one_line_and_exits_1()
    {
        var result = AppProcess.Run(Array.Empty<string>(), NoDisplay);

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("Küçük Manav needs a display: ", result.Errors);
        // .NET starts each line of a stack trace this way, so an unhandled exception would be
        // caught here.
        Assert.DoesNotContain("   at ", result.Errors);
    }

    /// <summary>Starts the app and leaves it running, its log readable on standard error.</summary>
    private static Process StartApp(string scratch, params string[] arguments)
    {
        var start = new ProcessStartInfo(TestPrograms.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = scratch,
        };
        // The assembly has to come before the app's arguments, or the dotnet host would take them
        // as its own.
        start.ArgumentList.Add(AppProcess.AppAssembly);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // These two variables steer per-user files into the scratch folder, away from the home
        // folder of whoever runs the tests.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(scratch, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(scratch, "home-data");
        // Process.Start gives null when it started no new process.
        return Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
    }
}
