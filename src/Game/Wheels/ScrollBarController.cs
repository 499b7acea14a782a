using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>Keeps the letter wheel's scrollbars in step with it; its switch also pauses the card wheel's easing.</summary>
public sealed partial class ScrollBarController : Component
{
    /// <summary>True while a scrollbar drives a wheel; the wheels' easing waits meanwhile.</summary>
    public static bool Scrolling;
}
