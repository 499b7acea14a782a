using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>
/// The real app on its own Xvfb screen, served with real X events only: arrow keys and Enter, or two clicks (a
/// good, then the customer). Each run stops as soon as the app logs its first serve.
/// </summary>
public sealed class ShopServingWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // On the level-2 counter the second case holds one good; the level's customer stands at the middle slot.
    private static readonly Vector2 SecondCase = new(-2.4f, -3.3f);
    private static readonly Vector2 MiddleCustomer = new(0f, 0.5f);

    public static TheoryData<string, string> Inputs => new()
    {
        { "keys", "xdotool key Right; sleep 0.3; xdotool key Return; sleep 0.3; xdotool key Return" },
        { "taps", $"xdotool mousemove {Pixel(SecondCase)} click 1; sleep 0.4; xdotool mousemove {Pixel(MiddleCustomer)} click 1" },
    };

    [XdotoolTheory]
    [MemberData(nameof(Inputs))]
    public void A_customer_is_served_in_the_window_without_dragging(string how, string serve)
    {
        string log = RunShopWith(serve);

        Assert.True(log.Contains("Served ", StringComparison.Ordinal), $"nothing was served by {how}\n{log}");
        Assert.Contains(" to slot 1: ", log);
    }

    private static string Pixel(Vector2 world)
    {
        var pixel = new Camera().WorldToScreen(new Vector3(world, 0f), Width, Height);
        return ((int)pixel.X).ToString(CultureInfo.InvariantCulture) + " " + ((int)pixel.Y).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the shop at level 2 and repeats the input until a serve is logged (25 seconds at most).</summary>
    private static string RunShopWith(string serve)
    {
        using var scratch = new TempFolder();
        string output = Path.Combine(scratch.Path, "app.log");
        string script = Path.Combine(scratch.Path, "serve.sh");
        File.WriteAllText(script, $"""
            "{TestPrograms.DotnetHost}" "{AppProcess.AppAssembly}" --scene 2 --level 2 --seed 3 --data-dir "{Path.Combine(scratch.Path, "data")}" > "{output}" 2>&1 &
            app=$!
            for i in $(seq 1 900); do grep -q "First frame drawn" "{output}" && break; sleep 0.1; done
            sleep 1
            xdotool mousemove 5 5
            for i in $(seq 1 12); do
              grep -q "Served " "{output}" && break
              {serve}
              sleep 1.5
            done
            kill $app
            wait $app
            exit 0
            """);
        string errors = OwnScreen.Run(script, scratch.Path, Width, Height, TimeSpan.FromMinutes(2));
        string log = File.Exists(output) ? File.ReadAllText(output) : "";
        Assert.True(log.Contains("First frame drawn.", StringComparison.Ordinal), $"the app drew nothing\n{log}\n{errors}");
        return log;
    }
}

/// <summary>A window theory that needs xdotool; skipped with the reason without it.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute() => Skip = new XdotoolFactAttribute().Skip;
}
