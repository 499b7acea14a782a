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
        Assert.Matches(@"^Küçük Manav \d+\.\d+\.\d+", result.Output);
    }

    [Theory]
    [InlineData(new[] { "--bad-option" }, "unknown option --bad-option")]
    [InlineData(new[] { "stray" }, "unexpected argument \"stray\"")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "zero" }, "--level needs a whole number of at least 1")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number of at least 1")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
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
        if (!message.Contains("scene", StringComparison.Ordinal))
        {
            Assert.Contains("Usage: KucukManav", result.Errors);
        }
    }

    [Fact]
    public void Headless_runs_the_game_for_the_given_game_time_and_stores_the_level()
    {
        using var scratch = new TempFolder();
        string data = Path.Combine(scratch.Path, "data");

        var result = AppProcess.Run(new[] { "--headless", "--seconds", "1.5", "--seed", "3", "--level", "4", "--data-dir", data });

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("Ran 90 frames", result.Errors);
        Assert.Contains("\"Level\": 4", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void Without_a_display_the_window_refuses_in_one_line_and_exits_1()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = AppProcess.Run(Array.Empty<string>(), noDisplay);

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("Küçük Manav needs a display: ", result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
    }
}
