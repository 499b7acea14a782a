using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>How much slower a profile's levels run for a small child; off unless a parent turns it on.</summary>
public enum GentleMode
{
    Off = 0,
    OneAndAHalf = 1,
    Double = 2,
}

/// <summary>
/// Gentle mode's numbers. Patience lasts longer by the factor and the level clock runs slower by the same factor,
/// so a level holds as many customers as before and every figure on the screen (the level's time, its patience
/// bars) reads as the level table has it; only the pace changes. Slowing the clock rather than lengthening the
/// level keeps the clock's start value and its last-seconds warning as they are.
/// </summary>
public static class GentlePace
{
    /// <summary>The stored key, an integer in the profile's settings; absent or unknown reads as off.</summary>
    public const string Key = "GentleMode";

    public static GentleMode Read(Settings settings) => settings.GetInt(Key) switch
    {
        1 => GentleMode.OneAndAHalf,
        2 => GentleMode.Double,
        _ => GentleMode.Off,
    };

    public static void Write(Settings settings, GentleMode mode) => settings.SetInt(Key, (int)mode);

    public static float Factor(GentleMode mode) => mode switch
    {
        GentleMode.OneAndAHalf => 1.5f,
        GentleMode.Double => 2f,
        _ => 1f,
    };

    /// <summary>A customer's patience in real seconds.</summary>
    public static float Patience(float tableSeconds, GentleMode mode) => tableSeconds * Factor(mode);

    /// <summary>How far the level clock moves in a frame of this many real seconds.</summary>
    public static float ClockStep(float realSeconds, GentleMode mode) => realSeconds / Factor(mode);

    /// <summary>How many real seconds a level of this clock length lasts.</summary>
    public static float RealLevelSeconds(float clockSeconds, GentleMode mode) => clockSeconds * Factor(mode);
}
