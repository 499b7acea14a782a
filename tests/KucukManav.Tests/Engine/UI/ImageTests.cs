/*
 * Checks what Image and Label put into the world's render list. Each test builds one object,
 * changes its state, steps a frame so that the list is filled, and then reads the list. With
 * nothing else in the world, the first entry belongs to that object and the count tells whether it
 * was drawn.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

public sealed class ImageTests
{
    private readonly HeadlessHost _host = TestWorld.StartEmpty();

    /// <summary>
    /// A horizontal fill passes its amount on, held to at most 1, so 1.5 becomes 1. A simple image
    /// ignores the amount and is drawn whole even at 0.25.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, 0.25f, 0.25f)]
    [InlineData(ImageFill.Horizontal, 1.5f, 1f)]
    [InlineData(ImageFill.Simple, 0.25f, 1f)]
    public void AHorizontalFillShowsItsShareOfThePicture(ImageFill fill, float amount, float drawnShare)
    {
        var bar = MakeImage("BarHolder");
        bar.Fill = fill;
        bar.FillAmount = amount;

        _host.Step();

        Assert.Equal(drawnShare, _host.World.RenderList.Items[0].FillAmount);
    }

    [Theory]
    [InlineData("shown", 1)]
    [InlineData("disabled", 0)]
    [InlineData("transparent", 0)]
    [InlineData("empty fill", 0)]
    public void AnImageIsDrawnOnlyWhenEnabledVisibleAndFilled(string state, int drawn)
    {
        var image = MakeImage("Mark");
        // The "shown" state has no case of its own, as it keeps the image just as MakeImage made
        // it.
        switch (state)
        {
            case "disabled":
                image.Enabled = false;
                break;
            case "transparent":
                image.Color = Color.Clear;
                break;
            case "empty fill":
                image.Fill = ImageFill.Horizontal;
                image.FillAmount = 0f;
                break;
        }

        _host.Step();

        // Zero means that nothing was queued at all, not that an invisible picture was drawn.
        Assert.Equal(drawn, _host.World.RenderList.Count);
    }

    [Fact]
    public void TextIsDrawnWithItsSizeAndColour()
    {
        var title = _host.World.CreateObject("Title");
        var label = title.AddComponent<Label>();
        label.Text = "Küçük Manav";
        label.FontSize = 64f;
        label.Color = Color.Black;

        _host.Step();

        Assert.True(_host.World.RenderList.HasText("Küçük Manav"));
        var drawn = _host.World.RenderList.Items[0];
        Assert.Equal((64f, Color.Black), (drawn.FontSize, drawn.Color));
    }

    private Image MakeImage(string name)
    {
        var target = _host.World.CreateObject(name);
        var image = target.AddComponent<Image>();
        image.Size = new Vector2(2f, 0.3f);
        return image;
    }
}
