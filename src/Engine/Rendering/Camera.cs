using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// The orthographic main camera over a fixed design screen. Any window is letterboxed to the design aspect,
/// so world units map to the same share of the picture on every screen.
/// </summary>
public sealed class Camera
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;

    /// <summary>Half the visible height in world units (10.8 units high at 100 pixels per unit).</summary>
    public float OrthographicSize { get; set; } = DesignHeight / 2f / Sprite.PixelsPerUnit;

    public Vector2 Position { get; set; }

    public float WorldHeight => OrthographicSize * 2f;

    public float WorldWidth => WorldHeight * DesignWidth / DesignHeight;

    public Viewport Viewport(int screenWidth, int screenHeight) => Engine.Viewport.Letterbox(screenWidth, screenHeight);

    public Vector3 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var view = Viewport(screenWidth, screenHeight);
        float designX = (screen.X - view.X) / view.Scale;
        float designY = (screen.Y - view.Y) / view.Scale;
        float unitsPerDesignPixel = WorldHeight / DesignHeight;
        return new Vector3(
            Position.X + (designX - DesignWidth / 2f) * unitsPerDesignPixel,
            Position.Y + (DesignHeight / 2f - designY) * unitsPerDesignPixel,
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world, int screenWidth, int screenHeight)
    {
        var view = Viewport(screenWidth, screenHeight);
        float designPixelsPerUnit = DesignHeight / WorldHeight;
        float designX = (world.X - Position.X) * designPixelsPerUnit + DesignWidth / 2f;
        float designY = DesignHeight / 2f - (world.Y - Position.Y) * designPixelsPerUnit;
        return new Vector2(view.X + designX * view.Scale, view.Y + designY * view.Scale);
    }
}

/// <summary>Where the design screen sits inside the window: offset and uniform scale.</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height, float Scale)
{
    public static Viewport Letterbox(int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / Camera.DesignWidth, screenHeight / Camera.DesignHeight);
        if (scale <= 0f)
        {
            scale = 1f;
        }
        float width = Camera.DesignWidth * scale;
        float height = Camera.DesignHeight * scale;
        return new Viewport((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height, scale);
    }
}
