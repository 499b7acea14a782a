using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>
/// The window keeps its pictures at the size it shows them; on a screen larger than the window, going full screen
/// with F11 makes them again at the larger size, and the shop then looks as it does when started full screen
/// (pictures left at the window's size would be blurred there: about one pixel in fourteen would differ).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GrowingWindowTests
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const string Remade = "they are made again at that size";

    [XdotoolFact]
    public void Going_full_screen_remakes_the_pictures_once_sharp_and_all_drawn()
    {
        using var scratch = new TempFolder();

        var (grown, grownLog) = RunShop(scratch, "grown", "", "xdotool key F11");
        var (started, startedLog) = RunShop(scratch, "started", "--fullscreen", "");

        Assert.Equal(1, Count(grownLog, Remade));
        Assert.DoesNotContain("left out", grownLog);
        // Started full screen, the pictures are made at the screen's size from the first frame.
        Assert.Equal(0, Count(startedLog, Remade));
        Assert.Equal((Width, Height), (grown.Width, grown.Height));
        Assert.Equal((Width, Height), (started.Width, started.Height));
        // Customers and passers-by may stand a little apart in the two runs, the shop itself does not.
        double differing = DifferingShare(grown, started);
        Assert.True(differing < 0.03, $"{differing:P1} of the grown window's pixels differ from a full-screen start");
    }

    /// <summary>Opens the shop at level 2, sends the input once the first frame is drawn, and takes a screenshot.</summary>
    private static (PngImage Picture, string Log) RunShop(TempFolder scratch, string name, string option, string input)
    {
        string output = Path.Combine(scratch.Path, name + ".log");
        string picture = Path.Combine(scratch.Path, name + ".png");
        string script = Path.Combine(scratch.Path, name + ".sh");
        File.WriteAllText(script, $"""
            "{TestPrograms.DotnetHost}" "{AppProcess.AppAssembly}" --scene 2 --level 2 --seed 3 {option} --screenshot "{picture}" --after 3 --data-dir "{Path.Combine(scratch.Path, name)}" > "{output}" 2>&1 &
            app=$!
            for i in $(seq 1 900); do grep -q "First frame drawn" "{output}" && break; sleep 0.1; done
            sleep 0.5
            {input}
            wait $app
            exit 0
            """);
        string errors = OwnScreen.Run(script, scratch.Path, Width, Height, TimeSpan.FromMinutes(2));
        string log = File.Exists(output) ? File.ReadAllText(output) : "";
        Assert.True(File.Exists(picture), $"no screenshot\n{log}\n{errors}");
        return (PngImage.Read(picture), log);
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    private static double DifferingShare(PngImage one, PngImage other)
    {
        int differing = 0, compared = 0;
        for (int y = 0; y < one.Height; y += 3)
        {
            for (int x = 0; x < one.Width; x += 3)
            {
                var (r, g, b) = one[x, y];
                var (r2, g2, b2) = other[x, y];
                differing += Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) > 16 ? 1 : 0;
                compared++;
            }
        }
        return (double)differing / compared;
    }
}
