/*
 * Starts the app headless on a temporary data folder, then checks the files it left there and what
 * it logged. xUnit makes a new instance of the class for each test case and disposes it
 * afterwards, so no case sees another's folder. Within one test the folder stays, and a later
 * Start meets the profiles an earlier one made. ProfileIds reads the index of profiles back in its
 * stored order.
 */
using System.Text.Json;
using KucukManav.Tests.Support;
using KucukManav.Tests.Window;

namespace KucukManav.Tests.App;

/// <summary>How the app picks a profile at start, run as a real process on a data folder of its own.</summary>
public sealed class ProfileLaunchTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void An_old_single_settings_file_becomes_the_first_profile_with_nothing_lost()
    {
        // The sample has numbers and a text with a letter outside ASCII, so a dropped section or a
        // wrong encoding would show.
        const string old = """{"ints":{"Level":7,"MaxLevel":7,"TotalPoint":1234},"strings":{"currentLetter":"ş"}}""";
        _data.Write("settings.json", System.Text.Encoding.UTF8.GetBytes(old));

        var result = Start();

        Assert.Equal(0, result.ExitCode);
        // The settings are moved, not copied: the old file must be gone.
        Assert.False(File.Exists(_data.File("settings.json")));
        using var copy = JsonDocument.Parse(File.ReadAllBytes(_data.File("profiles/p1/settings.json")));
        Assert.Equal(7, copy.RootElement.GetProperty("ints").GetProperty("Level").GetInt32());
        Assert.Equal(1234, copy.RootElement.GetProperty("ints").GetProperty("TotalPoint").GetInt32());
        Assert.Equal("ş", copy.RootElement.GetProperty("strings").GetProperty("currentLetter").GetString());
        Assert.Equal(["p1"], ProfileIds());
        Assert.DoesNotContain("picker", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Profile_selects_a_child_by_name_in_Turkish_casing_and_makes_a_new_one_when_needed()
    {
        Assert.Equal(0, Start("--profile", "Ayşe", "--level", "5").ExitCode);
        // The same name in capitals must find the first child again, so the index still holds p1
        // alone.
        Assert.Equal(0, Start("--profile", "AYŞE").ExitCode);
        Assert.Equal(["p1"], ProfileIds());

        Assert.Equal(0, Start("--profile", "ırmak").ExitCode);

        Assert.Equal(["p1", "p2"], ProfileIds());
        Assert.Contains("\"Level\": 5", File.ReadAllText(_data.File("profiles/p1/settings.json")));
        string other = _data.File("profiles/p2/settings.json");
        // The second child may have no settings file yet; if there is one, it must not have taken
        // over the first child's level.
        Assert.False(File.Exists(other) && File.ReadAllText(other).Contains("\"Level\": 5", StringComparison.Ordinal));
        // Without --profile, two children mean the picker after the splash, starting from the one used last.
        var plain = Start();
        Assert.Contains("Profile \"p2\" of 2; the picker follows the splash.", plain.Errors);
    }

    [Theory]
    [InlineData(new[] { "--profile" }, "--profile needs a value")]
    [InlineData(new[] { "--profile", "   " }, "--profile needs a name")]
    [InlineData(new[] { "--profile", "Adı yirmi dört harften çok uzun olan" }, "longer than 24 letters")]
    public void A_profile_name_that_cannot_be_used_is_refused_at_start(string[] arguments, string message)
    {
        // In the row without a value the next argument is --headless, which must not be taken for
        // the name.
        var result = AppProcess.Run(arguments.Concat(["--headless", "--seconds", "0.1", "--data-dir", _data.Path]));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // The name is refused before anything is made in the data folder.
        Assert.False(Directory.Exists(_data.File("profiles")));
    }

    [Fact]
    public void Profiles_that_cannot_be_opened_leave_the_game_playing_on_the_data_folder_and_the_log_says_why()
    {
        const string old = """{"ints":{"Level":3}}""";
        _data.Write("settings.json", System.Text.Encoding.UTF8.GetBytes(old));
        // A plain file sits where the profiles folder belongs, so that folder cannot be made.
        _data.Write("profiles", "not a folder"u8);

        var result = Start("--level", "6");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("could not open the children's profiles", result.Errors);
        Assert.Contains("plays without profiles this time", result.Errors);
        // Level 6 lands in the top settings file, the one that held level 3, so progress is still
        // stored without profiles.
        Assert.Contains("\"Level\": 6", File.ReadAllText(_data.File("settings.json")));
    }

    /// <summary>
    /// The caller's options come first, followed by a short headless run on this test's folder.
    /// </summary>
    private AppProcess.Result Start(params string[] arguments) =>
        AppProcess.Run(arguments.Concat(["--headless", "--seconds", "0.2", "--data-dir", _data.Path]));

    private string[] ProfileIds()
    {
        using var index = JsonDocument.Parse(File.ReadAllBytes(_data.File("profiles/profiles.json")));
        // ToArray reads the names out before the document is disposed; a lazy query would run too
        // late.
        return index.RootElement.GetProperty("profiles").EnumerateArray()
            .Select(p => p.GetProperty("id").GetString()!).ToArray();
    }
}
