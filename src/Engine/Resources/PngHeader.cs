/*
 * Reads the first 24 bytes of a file, checks the PNG signature and takes the width and height from
 * fixed offsets behind it.
 */
using System.Buffers.Binary;

namespace KucukManav.Engine;

/// <summary>Reads a PNG file's picture size from its header, without decoding the picture.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Whether the bytes begin with the PNG signature.</summary>
    public static bool StartsLikePng(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(Signature);

    public static bool TryReadSize(string fullPath, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(fullPath))
        {
            // One read may return fewer bytes than asked for, so this repeats until 24 are in; a
            // shorter file gives false with both sizes 0.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }
        if (!StartsLikePng(header))
        {
            return false;
        }
        // Sizes are big-endian and follow the signature, chunk length and chunk type (8 + 4 + 4 =
        // 16); bytes 00 00 01 00 give 256.
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
