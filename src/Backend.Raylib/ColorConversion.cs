/*
 * Converts engine colours to raylib's byte colours, clamping each float channel separately.
 */
using EngineColor = KucukManav.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace KucukManav.Backend.Raylib;

internal static class ColorConversion
{
    public static RaylibColor ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel)
    {
        if (channel <= 0f)
        {
            return 0;
        }
        // Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128, not 127.
        return channel >= 1f ? (byte)255 : (byte)(channel * 255f + 0.5f);
    }
}
