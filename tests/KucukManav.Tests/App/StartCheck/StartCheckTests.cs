/*
 * Runs a copy of the app that has no assets of its own from folders holding broken, incomplete or
 * sufficient assets. Each test builds such a folder, starts the shared copy with it as the working
 * directory, and checks the result. Refusals go through AssertOneLineRefusal, which checks the
 * exit code and the shape of the output and hands back the line for closer checks.
 */
using KucukManav.Tests.Game.Catalogue;
using KucukManav.Tests.Support;
using KucukManav.Tests.Window;

namespace KucukManav.Tests.App.StartCheck;

/// <summary>The real app refuses, in one line and with exit 3, to open a shop its files cannot lay out.</summary>
public sealed class StartCheckTests : IClassFixture<LoneProgram>
{
    private const int BrokenInstall = 3;
    private const string Refusal = "Küçük Manav cannot start: ";
    private static readonly string[] Headless = { "--headless", "--seconds", "1" };
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // The folders of the goods' files: the catalogue, order pictures, case pictures and spoken names.
    private static readonly string[] GoodsFolders = { "XML", "Objects", "Cases", "VegSounds" };

    private readonly LoneProgram _program;

    /// <summary>
    /// xUnit makes one LoneProgram for the whole class and passes it to each test, so the tests
    /// must leave that copy unchanged.
    /// </summary>
    public StartCheckTests(LoneProgram program) => _program = program;

    /// <summary>
    /// The first three files spoil a single good; the last three leave a case position of some
    /// level with no good to fill it.
    /// </summary>
    [Theory]
    [InlineData("case-999.xml", "good number 1 (id 7, \"domates\") has case number 999; the counter's cases are numbered 0 to 3.")]
    [InlineData("case-minus-one.xml", "good number 4 (id 6, \"muz\") has case number -1;")]
    [InlineData("level-zero.xml", "good number 3 (id 0, \"kirmizi_elma\") has level 0; levels start at 1.")]
    [InlineData("no-good-for-case-3.xml", "Counter layout of level 1: the catalogue has no good for case position 3")]
    [InlineData("no-good-of-level-7.xml", "Counter layout of level 7: the catalogue has no good for case position 1 (the new good of level 7).")]
    [InlineData("no-early-good-for-case-2.xml", "Counter layout of level 5: the catalogue has no good for case position 2 (a double case with a first good of level 2 to 4).")]
    public void A_catalogue_that_cannot_lay_out_every_level_stops_the_start(string fixture, string expected)
    {
        using var checkout = LoneProgram.Checkout();
        // The checkout holds the catalogue but no pictures or sounds, so the catalogue's own
        // faults have to be reported ahead of missing files.
        checkout.Write("assets/XML/objects.xml", File.ReadAllBytes(CataloguePaths.Fixture(fixture)));

        var result = _program.Run(checkout.Path, Headless);

        string line = AssertOneLineRefusal(result);
        Assert.Contains("goods catalogue " + checkout.File("assets/XML/objects.xml") + " is broken: ", line);
        Assert.Contains(expected, line);
    }

    [Theory]
    [InlineData("Objects/muz.png", "names the picture \"Objects/muz\"")]
    [InlineData("Cases/double/elma_yer.png", "names the picture \"Cases/double/elma_yer\"")]
    [InlineData("VegSounds/havuc.wav", "names the sound \"VegSounds/havuc\", and neither")]
    public void A_picture_or_sound_a_good_names_must_be_there(string removed, string expected)
    {
        using var checkout = LoneProgram.Checkout();
        foreach (var folder in GoodsFolders)
        {
            // Working on copies lets the test delete a file without touching the repository's
            // assets.
            LoneProgram.CopyTree(Path.Combine(RepositoryPaths.Assets, folder), checkout.File("assets/" + folder));
        }
        string missing = checkout.File("assets/" + removed);
        File.Delete(missing);

        var result = _program.Run(checkout.Path, Headless);

        string line = AssertOneLineRefusal(result);
        Assert.Contains(expected, line);
        // The message gives the path without its extension, so .../VegSounds/havuc.wav is looked
        // for as .../VegSounds/havuc.
        Assert.Contains(Path.ChangeExtension(missing, null), line);
    }

    /// <summary>
    /// The counterpart of the test above: the same copied folders with nothing deleted must start,
    /// which ties the refusals there to the missing file.
    /// </summary>
    [Fact]
    public void The_goods_files_of_the_shipped_catalogue_are_enough_to_pass()
    {
        using var checkout = LoneProgram.Checkout();
        foreach (var folder in GoodsFolders)
        {
            LoneProgram.CopyTree(Path.Combine(RepositoryPaths.Assets, folder), checkout.File("assets/" + folder));
        }

        var result = _program.Run(checkout.Path, new[] { "--headless", "--seconds", "0.5" });

        Assert.True(result.ExitCode == 0, result.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_program_copied_without_its_assets_names_the_folder_it_looked_for(bool headless)
    {
        // This folder has neither the solution file nor assets, so the app is left with the place
        // beside its own program.
        using var elsewhere = new TempFolder();

        // Even in the window and with no display, the missing assets must be what is reported.
        var result = _program.Run(elsewhere.Path, headless ? Headless : Array.Empty<string>(), NoDisplay);

        string line = AssertOneLineRefusal(result);
        Assert.Contains($"its assets folder {Path.Combine(_program.Folder, "assets")} is missing", line);
    }

    private static string AssertOneLineRefusal(AppProcess.Result result)
    {
        // The exit code is checked first, with the errors in the message, so an unexpected start
        // or crash explains itself.
        Assert.True(result.ExitCode == BrokenInstall, $"exit {result.ExitCode}: {result.Errors}");
        // Trim takes off the final line break, which would otherwise count as a second, empty
        // line.
        string[] lines = result.Errors.Trim().Split('\n');
        Assert.True(lines.Length == 1, "more than one line:\n" + result.Errors);
        Assert.Contains(Refusal, lines[0]);
        // The refusal belongs on standard error alone.
        Assert.Equal("", result.Output);
        return lines[0];
    }
}
