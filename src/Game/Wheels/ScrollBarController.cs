using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// Keeps the letter wheel's two scrollbars in step with it: the secondary bar turns the wheel, the character
/// bar follows the wheel. While the secondary bar drives, <see cref="Scrolling"/> holds the wheels' easing.
/// </summary>
public sealed class ScrollBarController : Component
{
    /// <summary>Scrollbar 0..1 spans the wheel's whole turn, 9 to 242.8 degrees.</summary>
    public const float LowestAngle = SetScroll.LowestAngle;
    public const float Span = SetScroll.HighestAngle - SetScroll.LowestAngle;

    public static string CurrentCharacter = "";
    public GameObject? Origin;
    public Scrollbar? CharacterScroll;
    public Scrollbar? SecondaryScroll;
    public GameObject? ChText;
    public static bool Scrolling;

    protected override void Start()
    {
        Scrolling = false;
        ScrollCh();
    }

    public void ScrollCh()
    {
        Scrolling = true;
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
        Scrolling = false;
        Scroll.EaeseFlag = true;
    }

    /// <summary>Value changed to <see cref="ScrollCh"/>, end of drag to <see cref="ScrollExit"/>.</summary>
    public void Wire()
    {
        SecondaryScroll?.AddValueChangedListener(_ => ScrollCh());
        SecondaryScroll?.AddEndDragListener(ScrollExit);
    }
}
