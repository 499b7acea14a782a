/*
 * Checks what the world puts in its render list after a step: the order, what is left out, and the
 * flip, size and colour of each item. MakeSprite and MakeWidget build objects at a given x, and
 * DrawnXs reads the list back as x values, so that x serves as an object's identity in the order
 * tests. The list is read after a step, once the scene has been drawn into it.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Rendering;

public sealed class SpriteDrawingTests
{
    private readonly HeadlessHost _host = TestWorld.StartEmpty();

    [Fact]
    public void SpritesAreDrawnBackToFrontBySortingOrder()
    {
        // Made in an order that differs from the sorted one, -1, 2, 5, so creation order alone
        // would fail.
        MakeSprite("Front", 5, x: 1f);
        MakeSprite("Back", -1, x: 2f);
        MakeSprite("Middle", 2, x: 3f);

        _host.Step();

        Assert.Equal(new[] { 2f, 3f, 1f }, DrawnXs());
    }

    [Fact]
    public void WithinOneOrderSpritesComeBeforeWidgetsAndWidgetsKeepHierarchyOrder()
    {
        var canvas = _host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 1;
        MakeWidget("First", canvas, x: 10f);
        MakeWidget("Second", canvas, x: 11f);
        // Has the same order as the canvas and is created last, yet must be drawn before the
        // canvas's widgets.
        MakeSprite("Sprite", 1, x: 12f);

        _host.Step();

        Assert.Equal(new[] { 12f, 10f, 11f }, DrawnXs());
    }

    /// <summary>
    /// The "visible" row is the control: it matches no case in the switch and leaves the sprite as
    /// made, so the other rows fail to draw only because of their own change.
    /// </summary>
    [Theory]
    [InlineData("visible")]
    [InlineData("hidden")]
    [InlineData("component disabled")]
    [InlineData("fully transparent")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void OnlyAVisibleSpriteOfAnActiveObjectIsDrawn(string state)
    {
        var parent = _host.World.CreateObject("Parent");
        var sprite = MakeSprite("Sprite", 0, x: 1f);
        sprite.GameObject.SetParent(parent);
        switch (state)
        {
            case "hidden":
                sprite.Visible = false;
                break;
            case "component disabled":
                sprite.Enabled = false;
                break;
            case "fully transparent":
                // With zero alpha there is nothing to see, so no command is expected at all,
                // rather than an invisible one.
                sprite.Color = Color.White.WithAlpha(0f);
                break;
            case "object inactive":
                sprite.GameObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
        }

        _host.Step();

        Assert.Equal(state == "visible" ? 1 : 0, _host.World.RenderList.Count);
    }

    /// <summary>
    /// The two flips cancel out: the picture is drawn mirrored when exactly one of FlipX and a
    /// negative x scale applies.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, -1f, true)]
    [InlineData(true, -1f, false)]
    public void AMirroredSpriteOrANegativeScaleFlipsThePicture(bool flipX, float scaleX, bool drawnFlipped)
    {
        var sprite = MakeSprite("Customer", 0, x: 0f);
        sprite.FlipX = flipX;
        sprite.GameObject.LocalScale = new Vector3(scaleX, 1f, 1f);

        _host.Step();

        Assert.Equal(drawnFlipped, _host.World.RenderList.Items[0].FlipX);
    }

    [Fact]
    public void APictureIsDrawnAtItsSizeTimesTheScaleInItsColour()
    {
        var picture = new Sprite("Objects/domates", 7, 150, 50);
        var sprite = MakeSprite("Domates", 0, x: 2f);
        // Clears the size set by MakeSprite, so that the picture's own size is used.
        sprite.Size = null;
        sprite.Sprite = picture;
        sprite.Color = new Color(1f, 0.5f, 0.5f, 0.4f);
        sprite.GameObject.LocalScale = new Vector3(2f, 2f, 1f);

        _host.Step();

        var drawn = _host.World.RenderList.Items[0];
        Assert.Equal((DrawKind.Sprite, 7), (drawn.Kind, drawn.Texture));
        // At 100 pixels to a unit, 150 by 50 pixels is 1.5 by 0.5 units, and the scale of 2 makes
        // that 3 by 1.
        Assert.Equal((3f, 1f), (drawn.Width, drawn.Height));
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.4f), drawn.Color);
    }

    private SpriteRenderer MakeSprite(string name, int order, float x)
    {
        var target = _host.World.CreateObject(name);
        target.LocalPosition = new Vector3(x, 0f, 0f);
        var sprite = target.AddComponent<SpriteRenderer>();
        // Without a picture the size is what gives the sprite something to draw, a plain box.
        sprite.Size = Vector2.One;
        sprite.SortingOrder = order;
        return sprite;
    }

    private void MakeWidget(string name, GameObject parent, float x)
    {
        var target = _host.World.CreateObject(name, parent);
        target.LocalPosition = new Vector3(x, 0f, 0f);
        target.AddComponent<Image>();
    }

    private List<float> DrawnXs()
    {
        var xs = new List<float>();
        // The list is in drawing order, back to front, so the positions can be compared directly.
        foreach (var item in _host.World.RenderList.Items)
        {
            xs.Add(item.X);
        }
        return xs;
    }
}
