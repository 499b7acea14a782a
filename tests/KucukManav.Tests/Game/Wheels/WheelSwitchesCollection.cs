namespace KucukManav.Tests.Game.Wheels;

/// <summary>
/// The wheels' easing and scrolling switches are shared by every wheel of the program, so the tests that run a
/// wheel take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WheelSwitchesCollection
{
    public const string Name = "Wheel switches";
}
