/*
 * Builds a small PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in the order
 * the format requires. Solid fills the header and takes the compressed rows from Pixels;
 * WriteChunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KucukManav.Tests.Support;

/// <summary>Writes a real PNG of one colour, so picture loading is tested without binary fixtures.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Solid(int width, int height, byte r = 200, byte g = 40, byte b = 40)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, RGBA. The last three bytes stay 0: deflate,
        // standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Pixels(width, height, r, g, b));
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static byte[] Pixels(int width, int height, byte r, byte g, byte b)
    {
        using var packed = new MemoryStream();
        // Disposing the compressor writes its last bytes, so packed is complete only after this
        // block.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // A row starts with its filter byte, 0 for none, then four bytes per pixel: a width of
            // 2 gives 9 bytes.
            var row = new byte[1 + width * 4];
            for (int x = 0; x < width; x++)
            {
                row[1 + x * 4] = r;
                row[2 + x * 4] = g;
                row[3 + x * 4] = b;
                row[4 + x * 4] = 255;
            }
            for (int y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers type and data; the empty
        // IEND has length 0 and a checksum over its four letters.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 as PNG uses it: start from all ones, take the lowest bit first, invert at the
        // end.
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }
        return ~crc;
    }
}
