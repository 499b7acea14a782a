namespace KucukManav.Engine;

/// <summary>Turns a PNG file into a texture handle of the host (0 when it cannot).</summary>
public interface ITextureLoader
{
    int Load(string fullPath, out int width, out int height);
}

/// <summary>For hosts that draw nothing: reads a PNG's size from its header and hands out numbered handles.</summary>
public sealed class HeaderOnlyTextureLoader : ITextureLoader
{
    private int _next;

    public int Load(string fullPath, out int width, out int height) =>
        PngHeader.TryReadSize(fullPath, out width, out height) ? ++_next : 0;
}
