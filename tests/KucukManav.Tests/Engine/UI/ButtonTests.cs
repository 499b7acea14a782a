/*
 * Checks when a Button counts as clicked, by driving a headless host with pointer input and
 * stepping its frames. MakeButton gives each button a listener that adds its name to _clicks, so
 * the list shows both which button was clicked and how often. Input takes effect in a stepped
 * frame, and a button can be hit only after it has been drawn, which is why the helper steps once
 * by default.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

public sealed class ButtonTests
{
    private static readonly Vector2 OnButton = new(1f, 1f);
    /// <summary>
    /// Buttons are 2 by 1 and centred on OnButton, so they reach from x = 0 to x = 2. At x = 4 the
    /// pointer is clearly outside.
    /// </summary>
    private static readonly Vector2 OffButton = new(4f, 1f);

    private readonly HeadlessHost _host = TestWorld.StartEmpty();
    private readonly List<string> _clicks = new();

    [Fact]
    public void PressingAndReleasingOnAButtonClicksItOnce()
    {
        var button = MakeButton("Play", OnButton);

        _host.PressAt(OnButton);
        _host.Step();
        Assert.True(button.IsPressed);
        // The press alone must not click; the click belongs to the release.
        Assert.Empty(_clicks);

        _host.Release();
        // Steps more than once, so that a click repeated in a later frame would show up as a
        // second entry.
        _host.Step(3);

        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "Play" }, _clicks);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("pressed outside, released on it")]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void AButtonIsNotClickedWhen(string situation)
    {
        var button = MakeButton("Play", OnButton);
        switch (situation)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "component disabled":
                button.Enabled = false;
                break;
            case "object inactive":
                button.GameObject.SetActive(false);
                break;
        }

        // The first two situations need the pointer to travel between press and release. The
        // others switched the button off above, so a plain tap on it is enough.
        if (situation == "released outside")
        {
            _host.Drag(OnButton, OffButton, frames: 5);
        }
        else if (situation == "pressed outside, released on it")
        {
            _host.Drag(OffButton, OnButton, frames: 5);
        }
        else
        {
            _host.Tap(OnButton);
        }

        Assert.Empty(_clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresEvenADirectClick()
    {
        var button = MakeButton("Menu", OnButton);
        button.Interactable = false;

        // Calls the button without any pointer, which shows that Click itself respects
        // Interactable and does not leave that to the hit test.
        button.Click();

        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The higher sorting order wins even if its canvas was made first, as with 5 against 1. With
    /// equal orders, 2 and 2, the canvas made later is in front.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Second")]
    [InlineData(5, 1, "First")]
    [InlineData(2, 2, "Second")]
    public void TheFrontMostButtonUnderThePointerTakesTheTap(int firstCanvasOrder, int secondCanvasOrder, string winner)
    {
        MakeButton("First", OnButton, MakeCanvas(firstCanvasOrder));
        MakeButton("Second", OnButton, MakeCanvas(secondCanvasOrder));

        _host.Tap(OnButton);

        Assert.Equal(new[] { winner }, _clicks);
    }

    [Fact]
    public void WithinOneCanvasTheLaterButtonInTheHierarchyIsInFront()
    {
        var canvas = MakeCanvas(0);
        MakeButton("Back", OnButton, canvas);
        MakeButton("Front", OnButton, canvas);

        _host.Tap(OnButton);

        Assert.Equal(new[] { "Front" }, _clicks);
    }

    [Fact]
    public void AButtonTakesThePointerOnlyOnceItHasBeenDrawn()
    {
        MakeButton("Late", OnButton, drawFirst: false);

        // Nothing can be hit yet, but the frames of this tap draw the button, so the same tap
        // succeeds the second time.
        _host.Tap(OnButton);
        Assert.Empty(_clicks);

        _host.Tap(OnButton);
        Assert.Equal(new[] { "Late" }, _clicks);
    }

    private GameObject MakeCanvas(int sortingOrder)
    {
        var canvas = _host.World.CreateObject("Canvas" + sortingOrder);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A 2 by 1 button; by default a frame is drawn so that it can take the pointer at once.</summary>
    private Button MakeButton(string name, Vector2 at, GameObject? parent = null, bool drawFirst = true)
    {
        var target = _host.World.CreateObject(name, parent);
        target.LocalPosition = new Vector3(at, 0f);
        target.AddComponent<Image>().Size = new Vector2(2f, 1f);
        var button = target.AddComponent<Button>();
        button.AddListener(() => _clicks.Add(name));
        if (drawFirst)
        {
            _host.Step();
        }
        return button;
    }
}
