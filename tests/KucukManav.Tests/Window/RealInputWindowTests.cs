using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>
/// Starts the real app on its own Xvfb screen and sends it real X events with xdotool: a click is a press and a
/// release sent at once, which both reach the app between two of its frames, and so is a key press.
/// </summary>
public sealed class RealInputWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The main menu's buttons, in world units.
    private static readonly Vector2 KitchenButton = new(3.7f, -0.9f);

    [XdotoolFact]
    public void A_click_quicker_than_a_frame_presses_the_button_under_it()
    {
        var pixel = new Camera().WorldToScreen(new Vector3(KitchenButton, 0f), Width, Height);
        string x = ((int)pixel.X).ToString(CultureInfo.InvariantCulture);
        string y = ((int)pixel.Y).ToString(CultureInfo.InvariantCulture);

        string log = RunMenuWith($"xdotool mousemove {x} {y}; sleep 0.5; xdotool click 1");

        Assert.Contains("Scene 3 \"Kitchen\" loaded.", log);
    }

    [XdotoolFact]
    public void Quick_key_presses_move_the_highlight_and_press_the_button()
    {
        // The first arrow shows the highlight on the big play button; the next moves it right, to the kitchen.
        string log = RunMenuWith("xdotool mousemove 5 5; sleep 0.5; xdotool key Right; sleep 0.4; xdotool key Right; sleep 0.4; xdotool key Return");

        Assert.Contains("Scene 3 \"Kitchen\" loaded.", log);
    }

    /// <summary>Runs the main menu, sends the input once the first frame is drawn, and returns the app's log.</summary>
    private static string RunMenuWith(string input)
    {
        using var scratch = new TempFolder();
        string output = Path.Combine(scratch.Path, "app.log");
        string script = Path.Combine(scratch.Path, "play.sh");
        File.WriteAllText(script, $"""
            "{TestPrograms.DotnetHost}" "{AppProcess.AppAssembly}" --scene 1 --seed 3 --data-dir "{Path.Combine(scratch.Path, "data")}" > "{output}" 2>&1 &
            app=$!
            for i in $(seq 1 900); do grep -q "First frame drawn" "{output}" && break; sleep 0.1; done
            sleep 1
            {input}
            for i in $(seq 1 150); do grep -q "Kitchen\" loaded" "{output}" && break; sleep 0.1; done
            kill $app
            wait $app
            exit 0
            """);
        string errors = OwnScreen.Run(script, scratch.Path, Width, Height, TimeSpan.FromMinutes(3));
        string log = File.Exists(output) ? File.ReadAllText(output) : "";
        Assert.True(log.Contains("First frame drawn.", StringComparison.Ordinal), $"the app drew nothing\n{log}\n{errors}");
        return log;
    }
}

/// <summary>A window test that also needs xdotool to send X events; skipped with the reason without it.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!WindowEnvironment.HasXvfb || !OnPath("xdotool"))
        {
            Skip = "Needs xvfb-run and xdotool to send real X events (apt-get install xvfb xauth xdotool).";
        }
    }

    private static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }
        return false;
    }
}
