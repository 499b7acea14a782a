using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// A decoded picture's RGBA pixels, top row first, in native memory so they can be handed to the graphics
/// library without a copy and given back to the system as soon as they are uploaded.
/// </summary>
public sealed unsafe class DecodedPicture : IDisposable
{
    private byte* _pixels;

    public DecodedPicture(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = (byte*)NativeMemory.Alloc((nuint)((long)width * height * 4));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The first pixel; valid until the picture is disposed.</summary>
    public nint Pixels => (nint)_pixels;

    public Span<byte> Row(int y) => new(_pixels + (long)y * Width * 4, Width * 4);

    /// <summary>raylib's view of the pixels, for an upload or the window's icon; valid while the picture lives.</summary>
    internal Raylib_cs.Image AsImage() => new()
    {
        Data = _pixels,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        if (_pixels == null)
        {
            return;
        }
        NativeMemory.Free(_pixels);
        _pixels = null;
    }
}
