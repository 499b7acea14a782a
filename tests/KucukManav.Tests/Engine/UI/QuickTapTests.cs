/*
 * Covers pointer input that changes more than once between two frames, where looking only at the
 * state at the end of the frame would miss a press. Each test starts its own host, since the frame
 * time differs between cases, and steps a frame before the input so that the widget can take the
 * pointer.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

public sealed class QuickTapTests
{
    private static readonly Vector2 OnButton = new(1f, 1f);
    private static readonly Vector2 OffButton = new(5f, 1f);

    private readonly List<string> _clicks = new();

    [Theory]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 60f, true)]
    [InlineData(0.5f, false)]
    public void APressAndReleaseWithinOneFrameClicksTheButton(float frameTime, bool heldElsewhereBefore)
    {
        var host = TestWorld.StartEmpty(frameTime);
        var button = MakeButton(host, "Play", OnButton);
        // Leaves the pointer held down away from the button, so the quick tap must count as a new
        // press and not as part of the old one.
        if (heldElsewhereBefore)
        {
            host.PressAt(OffButton);
            host.Step();
        }

        host.TapWithinFrame(OnButton);

        Assert.Equal(new[] { "Play" }, _clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ThePressGoesWhereThePointerWentDownNotWhereItEndedTheFrame()
    {
        var host = TestWorld.StartEmpty();
        var button = MakeButton(host, "Play", OnButton);

        host.PressAt(OnButton);
        // Press and move both happen before the step. The button still becomes pressed, because
        // the place of the press decides, and the release out at x = 5 then gives no click.
        host.MoveTo(OffButton);
        host.Step();
        bool pressed = button.IsPressed;
        host.Release();
        host.Step();

        Assert.True(pressed);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AQuickTapDragsAScrollbarToThePointAndEndsTheDrag()
    {
        var host = TestWorld.StartEmpty();
        var bar = host.World.CreateObject("Bar");
        bar.AddComponent<Image>().Size = new Vector2(4f, 0.5f);
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.HandleSize = 0.2f;
        int ended = 0;
        scrollbar.AddEndDragListener(() => ended++);
        host.Step();

        // The bar reaches from -2 to 2 and its handle is 0.2 * 4 = 0.8 long, so the handle's
        // centre stops at 1.6. A tap there gives the value 1.
        host.TapWithinFrame(new Vector2(1.6f, 0f));

        Assert.Equal(1f, scrollbar.Value, 1e-3f);
        Assert.Equal(1, ended);
        Assert.False(scrollbar.IsDragging);
    }

    private Button MakeButton(HeadlessHost host, string name, Vector2 at)
    {
        var target = host.World.CreateObject(name);
        target.LocalPosition = new Vector3(at, 0f);
        target.AddComponent<Image>().Size = new Vector2(2f, 1f);
        var button = target.AddComponent<Button>();
        button.AddListener(() => _clicks.Add(name));
        host.Step();
        return button;
    }
}
