/*
 * Builds small scenes in the callback given to TestWorld.Start, steps the host and then looks at
 * both the render list and the log. The first test mixes missing, present and plain pictures and
 * tells them apart by draw kind and width; the second shows that a renderer never given a sprite
 * is treated differently from one given a missing picture. The picture files live in a temporary
 * folder that is the assets root of the first test.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Resources;

/// <summary>
/// A picture whose file is not there when the scene is built is left out of the drawing and logged once, where
/// a plain coloured box the scene asks for on purpose still draws.
/// </summary>
public sealed class MissingPictureTests : IDisposable
{
    private readonly TempFolder _assets = new();

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The same rule has to hold for both components that can show a picture, so the scene is built
    /// once with each.
    /// </summary>
    [Theory]
    [InlineData("image")]
    [InlineData("sprite renderer")]
    public void AMissingPictureDrawsNothingAndIsLoggedOnceBesideAPlainBox(string holder)
    {
        // Only this picture is written, so "Shell/gone" has no file behind it.
        _assets.Write("Shell/present.png", PngFile.Solid(20, 10));
        var host = TestWorld.Start(world =>
        {
            var plain = world.CreateObject("Plain").AddComponent<Image>();
            plain.Size = new Vector2(2f, 1f);
            plain.Color = Color.FromRgb(150, 210, 250);
            // Loads each picture twice, so that a second warning for the same missing file would
            // show up in the log.
            for (int copy = 0; copy < 2; copy++)
            {
                var missing = world.Resources.LoadSprite("Shell/gone");
                var shown = world.Resources.LoadSprite("Shell/present");
                var holderObject = world.CreateObject("Holder" + copy);
                if (holder == "image")
                {
                    var image = holderObject.AddComponent<Image>();
                    // Assigning the missing picture is what matters: the component must remember
                    // it was meant to show one, and not fall back to a box of its size.
                    image.Sprite = missing;
                    // No other object is 3 wide, so the width marks a missing picture that was
                    // drawn after all.
                    image.Size = new Vector2(3f, 3f);
                    var other = world.CreateObject("Shown" + copy).AddComponent<Image>();
                    other.Sprite = shown;
                    other.Size = new Vector2(1f, 1f);
                }
                else
                {
                    var renderer = holderObject.AddComponent<SpriteRenderer>();
                    renderer.Sprite = missing;
                    renderer.Size = new Vector2(3f, 3f);
                    world.CreateObject("Shown" + copy).AddComponent<SpriteRenderer>().Sprite = shown;
                }
            }
        }, assetsRoot: _assets.Path);

        // Several frames, so that a warning repeated on each draw would be caught too.
        host.Step(3);

        var drawn = host.World.RenderList.Items.ToArray();
        // The plain box and the two copies of the present picture; the two missing ones add
        // nothing.
        Assert.Equal(3, drawn.Length);
        Assert.Single(drawn, command => command.Kind == DrawKind.Rectangle);
        Assert.Equal(2, drawn.Count(command => command.Kind == DrawKind.Sprite));
        Assert.DoesNotContain(drawn, command => command.Width == 3f);
        var warning = Assert.Single(host.Log.Lines, line => line.Level == LogLevel.Warning);
        // The warning names the full file path, not just the resource path, so the absent file can
        // be found.
        Assert.Contains(Path.Combine(_assets.Path, "Shell", "gone.png"), warning.Text);
        Assert.Contains("left out", warning.Text);
    }

    [Fact]
    public void AShapeWithASizeAndNoSpriteSetStillDrawsAsAPlainBox()
    {
        var host = TestWorld.Start(world =>
        {
            // The Sprite property is never touched here, which makes the size and colour a box
            // asked for on purpose.
            var shape = world.CreateObject("Shape").AddComponent<SpriteRenderer>();
            shape.Size = new Vector2(2f, 2f);
            shape.Color = Color.FromRgb(250, 160, 60);
        });

        host.Step();

        var box = Assert.Single(host.World.RenderList.Items.ToArray());
        Assert.Equal((DrawKind.Rectangle, 2f), (box.Kind, box.Width));
        Assert.DoesNotContain(host.Log.Lines, line => line.Level == LogLevel.Warning);
    }
}
