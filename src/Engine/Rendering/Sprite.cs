namespace KucukManav.Engine;

/// <summary>A loaded picture: a texture handle from the host and its size in pixels.</summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string path, int texture, int width, int height)
    {
        Path = path;
        Texture = texture;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path it was loaded from, e.g. "Objects/domates".</summary>
    public string Path { get; }

    /// <summary>The host's handle; 0 means no texture (drawn as a plain rectangle).</summary>
    public int Texture { get; }

    public int Width { get; }

    public int Height { get; }

    public float WorldWidth => Width / PixelsPerUnit;

    public float WorldHeight => Height / PixelsPerUnit;

    public override string ToString() => Path;
}
