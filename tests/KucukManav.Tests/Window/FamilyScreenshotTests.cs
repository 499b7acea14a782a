/*
 * Drives the app through several runs that share one data folder, so profiles created by earlier
 * headless runs are there when a later run takes the screenshot. Screenshot starts the app on the
 * named scene and decodes its picture; AssertColour then maps a world point to a pixel and
 * compares it with a FamilyUi colour. The sample points are written out by hand and follow the
 * layout of the plates and buttons.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>The real app's profile picker and parents' gate in a window, read back from screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class FamilyScreenshotTests : IDisposable
{
    private const int Tolerance = 24;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not see one another's
    /// profiles.
    /// </summary>
    private readonly TempFolder _scratch = new();

    public void Dispose() => _scratch.Dispose();

    private string Data => Path.Combine(_scratch.Path, "data");

    [WindowFact]
    public void The_picker_shows_each_childs_animal_with_the_one_used_last_on_a_gold_plate()
    {
        // The order matters: Ayşe's run comes last, which makes hers the plate expected in the
        // chosen colour.
        foreach (string name in new[] { "Ali", "Ayşe" })
        {
            Assert.Equal(0, AppProcess.Run(["--profile", name, "--headless", "--seconds", "0.1", "--data-dir", Data])
                .ExitCode);
        }

        var image = Screenshot("--scene", "Profiles");

        // Two animals side by side; Ayşe's, the second, was used last.
        AssertColour(image, new Vector2(-2.2f + 1.7f, 0.2f), FamilyUi.PanelEdge, "Ali's plate");
        AssertColour(image, new Vector2(2.2f + 1.7f, 0.2f), FamilyUi.Chosen, "Ayşe's plate");
    }

    [WindowFact]
    public void The_parents_scene_opens_on_the_gate_with_its_digits()
    {
        var image = Screenshot("--scene", "Parents");

        AssertColour(image, new Vector2(0f, -2.3f), FamilyUi.Paper, "paper");
        // Ten buttons 1.45 apart and centred on x = 0 put digit d at (d - 4.5) * 1.45. With the
        // 0.45 shift to the side, the samples for 0 and 9 fall at x = -6.075 and 6.975, the two
        // ends of the row.
        AssertColour(image, new Vector2(-4.5f * 1.45f + 0.45f, -1.3f), FamilyUi.Action, "the 0 button");
        AssertColour(image, new Vector2(4.5f * 1.45f + 0.45f, -1.3f), FamilyUi.Action, "the 9 button");
    }

    /// <summary>
    /// Uses the same Data folder as the profile runs; a second call within a test would write to
    /// the same picture path.
    /// </summary>
    private PngImage Screenshot(params string[] arguments)
    {
        string picture = Path.Combine(_scratch.Path, "shot.png");
        var result = AppProcess.Run(
            arguments.Concat(["--screenshot", picture, "--after", "0.5", "--seed", "3", "--data-dir", Data]),
            underXvfb: !WindowEnvironment.HasDisplay);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        return PngImage.Read(picture);
    }

    private static void AssertColour(PngImage image, Vector2 world, Color expected, string what)
    {
        var screen = new Camera().WorldToScreen(new Vector3(world, 0f), image.Width, image.Height);
        var (r, g, b) = image[(int)screen.X, (int)screen.Y];
        int er = (int)MathF.Round(expected.R * 255f), eg = (int)MathF.Round(expected.G * 255f),
            eb = (int)MathF.Round(expected.B * 255f);
        bool close = Math.Abs(r - er) <= Tolerance && Math.Abs(g - eg) <= Tolerance && Math.Abs(b - eb) <= Tolerance;
        Assert.True(close, $"{what} at {screen}: expected about ({er}, {eg}, {eb}), found ({r}, {g}, {b})");
    }
}
