using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// Keeps the letter wheel's two scrollbars in step with it: the secondary bar turns the wheel, the character
/// bar follows the wheel. While the secondary bar drives, <see cref="WheelSwitches.ScrollbarDriving"/> holds the wheels' easing.
/// </summary>
public sealed class ScrollBarController : Component
{
    /// <summary>Scrollbar 0..1 spans the wheel's whole turn, 9 to 242.8 degrees.</summary>
    public const float LowestAngle = SetScroll.LowestAngle;
    public const float Span = SetScroll.HighestAngle - SetScroll.LowestAngle;

    public GameObject? Origin;
    public Scrollbar? CharacterScroll;
    public Scrollbar? SecondaryScroll;

    /// <summary>Shared with the scene's other wheel components; the builder hands over the scene's one.</summary>
    public WheelSwitches Switches { get; set; } = new();

    protected override void Start()
    {
        Switches.ScrollbarDriving = false;
        ScrollCh();
    }

    public void ScrollCh()
    {
        Switches.ScrollbarDriving = true;
        if (Origin is null || SecondaryScroll is null)
        {
            return;
        }
        Origin.LocalRotation = LowestAngle + Span * SecondaryScroll.Value;
    }

    protected override void Update()
    {
        if (Origin is null || CharacterScroll is null)
        {
            return;
        }
        CharacterScroll.Value = (Origin.LocalRotation - LowestAngle) / Span;
    }

    public void ScrollExit()
    {
        Switches.ScrollbarDriving = false;
        Switches.CardWheelEasing = true;
    }

    /// <summary>Value changed to <see cref="ScrollCh"/>, end of drag to <see cref="ScrollExit"/>.</summary>
    public void Wire()
    {
        SecondaryScroll?.AddValueChangedListener(_ => ScrollCh());
        SecondaryScroll?.AddEndDragListener(ScrollExit);
    }
}
