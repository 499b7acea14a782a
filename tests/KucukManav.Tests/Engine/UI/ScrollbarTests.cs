/*
 * Checks how dragging or setting a Scrollbar changes its value and which listeners hear of it.
 * MakeBar builds the bar and connects its listeners to _changes and _endDrags, and the tests
 * compare these with the bar's own state after pointer input.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

/// <summary>A bar 4 units long at (0, -3) whose handle covers a fifth of it, so the handle travels 3.2 units.</summary>
public sealed class ScrollbarTests
{
    private const float BarY = -3f;

    private readonly HeadlessHost _host = TestWorld.StartEmpty();
    private readonly List<float> _changes = new();
    private int _endDrags;

    /// <summary>
    /// The handle's centre runs from -1.6 to 1.6, so the value is (along + 1.6) / 3.2: 0.8 gives
    /// 2.4 / 3.2 = 0.75. Positions past either end, such as 3 and -3, are held at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollDirection.LeftToRight, -1.6f, 0f)]
    [InlineData(ScrollDirection.LeftToRight, 0.8f, 0.75f)]
    [InlineData(ScrollDirection.LeftToRight, 1.6f, 1f)]
    [InlineData(ScrollDirection.LeftToRight, 3f, 1f)]
    [InlineData(ScrollDirection.LeftToRight, -3f, 0f)]
    [InlineData(ScrollDirection.BottomToTop, 0.8f, 0.75f)]
    [InlineData(ScrollDirection.BottomToTop, -0.8f, 0.25f)]
    public void DraggingTheBarSetsItsValueAndEndsWithAnEndOfDrag(ScrollDirection direction, float along, float expected)
    {
        var bar = MakeBar(direction);
        var start = new Vector2(0f, BarY);
        var end = direction == ScrollDirection.LeftToRight ? new Vector2(along, BarY) : new Vector2(0f, BarY + along);

        _host.PressAt(start);
        _host.Step();
        Assert.True(bar.IsDragging);
        // The press alone already moves the value from 0 to 0.5, as the pointer is at the middle
        // of the bar.
        Assert.Equal(0.5f, bar.Value, 1e-3f);
        _host.Drag(start, end, frames: 8);

        Assert.Equal(expected, bar.Value, 1e-3f);
        Assert.Equal(expected, _changes[^1], 1e-3f);
        Assert.False(bar.IsDragging);
        Assert.Equal(1, _endDrags);
    }

    [Fact]
    public void ANonInteractableBarIgnoresTheDrag()
    {
        var bar = MakeBar(ScrollDirection.LeftToRight);
        bar.Interactable = false;

        _host.Drag(new Vector2(0f, BarY), new Vector2(1.6f, BarY), frames: 4);

        Assert.Equal(0f, bar.Value);
        Assert.Empty(_changes);
        Assert.Equal(0, _endDrags);
    }

    [Fact]
    public void SettingTheValueClampsItAndTellsTheListenersUnlessAskedNotTo()
    {
        var bar = MakeBar(ScrollDirection.LeftToRight);

        bar.Value = 1.5f;
        // Changes the value silently. The listeners therefore hold a single entry, the 1 that 1.5
        // was clamped to.
        bar.SetValueWithoutNotify(0.2f);

        Assert.Equal(new[] { 1f }, _changes);
        Assert.Equal(0.2f, bar.Value);
    }

    private Scrollbar MakeBar(ScrollDirection direction)
    {
        var target = _host.World.CreateObject("SecondaryScrollBar");
        target.LocalPosition = new Vector3(0f, BarY, 0f);
        // The long side follows the direction, so both kinds of bar have the same travel and can
        // share the expected values.
        target.AddComponent<Image>().Size = direction == ScrollDirection.LeftToRight
            ? new Vector2(4f, 0.5f)
            : new Vector2(0.5f, 4f);
        var bar = target.AddComponent<Scrollbar>();
        bar.Direction = direction;
        bar.HandleSize = 0.2f;
        bar.AddValueChangedListener(_changes.Add);
        bar.AddEndDragListener(() => _endDrags++);
        // Widgets take the pointer once they have been drawn.
        _host.Step();
        return bar;
    }
}
