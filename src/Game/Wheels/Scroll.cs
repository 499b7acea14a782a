using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The card wheel's own easing switch. The letter scrollbar sets it at the end of a scrollbar drag, so the card
/// wheel settles again once the bar lets go; the card wheel itself joins this class.
/// </summary>
public sealed partial class Scroll : Component
{
    public static bool EaeseFlag;
}
