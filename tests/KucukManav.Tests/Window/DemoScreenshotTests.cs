/*
 * Checks drawing end to end: a test runs the app through AppProcess with the screenshot and
 * settings in its own TempFolder, requires exit code 0, then decodes the picture with PngImage.
 * ScreenMapping turns a world point into a pixel of that picture, and AssertColour compares the
 * pixel with a colour declared by DemoSceneBuilder. Most sample points start from
 * DemoSceneBuilder's constants, but the literal offsets added to them rely on how the shapes lie
 * and overlap, so a change to the scene's layout can require new offsets here.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Window;

/// <summary>Starts the real app in a window, takes a screenshot of the demo scene and reads its pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoScreenshotTests
{
    /// <summary>
    /// Largest accepted difference per channel, on the 0 to 255 scale; red, green and blue must
    /// each stay within it.
    /// </summary>
    private const int Tolerance = 24;

    private static readonly string DemoScene = DemoSceneBuilder.SceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [WindowFact]
    public void The_demo_scene_is_drawn_with_its_colours_where_they_belong()
    {
        using var scratch = new TempFolder();
        string picture = Path.Combine(scratch.Path, "demo.png");
        var result = AppProcess.Run(
            new[] { "--scene", DemoScene, "--screenshot", picture, "--after", "0.5", "--seed", "7", "--data-dir", Path.Combine(scratch.Path, "data") },
            underXvfb: !WindowEnvironment.HasDisplay);

        // Checked before the picture is read, so a failed run reports the app's own errors instead
        // of a missing file.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var image = PngImage.Read(picture);
        var screen = new ScreenMapping(image.Width, image.Height);

        // Rules out a blank picture first, which would otherwise show up only as a puzzling
        // mismatch at a single point.
        Assert.True(DistinctColours(image) >= 8, "the screenshot is nearly blank");
        AssertColour(image, screen.Pixel(DemoSceneBuilder.OrangeBlockCentre), DemoSceneBuilder.Orange, "left block");
        AssertColour(image, screen.Pixel(DemoSceneBuilder.BlueBlockCentre), DemoSceneBuilder.Blue, "right block");
        AssertColour(image, screen.Pixel(new Vector2(-5.2f, -3.6f)), DemoSceneBuilder.Background, "background");
    }

    [WindowFact]
    public void Sorting_opacity_and_rotation_come_out_as_the_world_says()
    {
        using var scratch = new TempFolder();
        string picture = Path.Combine(scratch.Path, "demo.png");
        var result = AppProcess.Run(
            new[] { "--scene", DemoScene, "--screenshot", picture, "--after", "0", "--data-dir", Path.Combine(scratch.Path, "data") },
            underXvfb: !WindowEnvironment.HasDisplay);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var image = PngImage.Read(picture);
        var screen = new ScreenMapping(image.Width, image.Height);

        // Where the back and middle squares overlap (and the front one does not), the middle one is on top.
        var backAndMiddle = DemoSceneBuilder.BackSquareCentre + new Vector2(-0.2f, 0.2f);
        AssertColour(image, screen.Pixel(backAndMiddle), DemoSceneBuilder.MiddleSquareColor, "middle over back");
        // The see-through front square lets half of the middle one through.
        var front = DemoSceneBuilder.FrontSquareColor;
        var middle = DemoSceneBuilder.MiddleSquareColor;
        // Ordinary alpha blending: the front colour weighs front.A and the middle one the rest, so
        // an alpha of 0.5 gives the halfway colour. The front is made opaque first because its
        // alpha already serves as the weight.
        var blended = Color.Lerp(middle, front.WithAlpha(1f), front.A);
        var allThree = DemoSceneBuilder.MiddleSquareCentre + new Vector2(0f, -0.3f);
        AssertColour(image, screen.Pixel(allThree), blended, "half see-through front");
        // Counter-clockwise with y up: the bar's right end is higher than its centre, not lower.
        var along = Along(DemoSceneBuilder.TiltedBarAngle, 1.2f);
        var centre = DemoSceneBuilder.TiltedBarCentre;
        AssertColour(image, screen.Pixel(centre + along), DemoSceneBuilder.TiltedBarColor, "bar's rising end");
        // The same point mirrored below the centre must be bare background; a bar tilted the other
        // way would cover it, so this check catches a flipped rotation.
        AssertColour(image, screen.Pixel(centre + new Vector2(along.X, -along.Y)), DemoSceneBuilder.Background,
            "below the bar's right end");
    }

    /// <summary>
    /// Offset from a centre along a direction given in degrees counter-clockwise from the x axis:
    /// 30 degrees and 1.2 units give about (1.04, 0.6).
    /// </summary>
    private static Vector2 Along(float degrees, float distance)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians) * distance, MathF.Sin(radians) * distance);
    }

    /// <summary>
    /// Samples every fourth pixel both ways, one in sixteen, which is enough for a blankness check.
    /// Colours count as different on any exact difference, so blended edge shades add to the total.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                seen.Add(image[x, y]);
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// Scales the expected 0 to 1 channels to bytes before comparing: 0.5 becomes 128, so 104 to
    /// 152 passes. Alpha is not compared.
    /// </summary>
    private static void AssertColour(PngImage image, (int X, int Y) at, Color expected, string what)
    {
        var (r, g, b) = image[at.X, at.Y];
        int er = (int)MathF.Round(expected.R * 255f), eg = (int)MathF.Round(expected.G * 255f), eb = (int)MathF.Round(expected.B * 255f);
        bool close = Math.Abs(r - er) <= Tolerance && Math.Abs(g - eg) <= Tolerance && Math.Abs(b - eb) <= Tolerance;
        Assert.True(close, $"{what} at pixel {at}: expected about ({er}, {eg}, {eb}), found ({r}, {g}, {b})");
    }

    /// <summary>World points to screenshot pixels through the same camera and letterbox the game uses.</summary>
    private sealed class ScreenMapping
    {
        private readonly int _width;
        private readonly int _height;
        private readonly Camera _camera = new();

        public ScreenMapping(int width, int height)
        {
            _width = width;
            _height = height;
        }

        /// <summary>
        /// The casts drop the fraction, giving the pixel that contains the point; the world point
        /// must lie inside the picture.
        /// </summary>
        public (int X, int Y) Pixel(Vector2 world)
        {
            var screen = _camera.WorldToScreen(new Vector3(world, 0f), _width, _height);
            return ((int)screen.X, (int)screen.Y);
        }
    }
}
