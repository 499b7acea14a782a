namespace KucukManav.Game.Wheels;

/// <summary>
/// The easing and scrollbar switches the wheels of one scene share: the scene's builder makes one and hands it
/// to each wheel component, so no two scenes (nor two worlds) see each other's switches.
/// </summary>
public sealed class WheelSwitches
{
    /// <summary>The card wheel coasts towards its resting angle.</summary>
    public bool CardWheelEasing { get; set; }

    /// <summary>The letter wheel coasts towards its resting angle.</summary>
    public bool LetterWheelEasing { get; set; }

    /// <summary>The letter wheel's scrollbar is turning the wheel, so neither wheel eases.</summary>
    public bool ScrollbarDriving { get; set; }
}
