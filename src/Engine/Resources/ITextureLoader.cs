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

    public int Load(string fullPath, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(fullPath))
        {
            if (stream.Read(header) < 24)
            {
                return 0;
            }
        }
        if (!header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }))
        {
            return 0;
        }
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return ++_next;
    }
}
