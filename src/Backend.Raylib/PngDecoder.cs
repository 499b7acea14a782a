using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using KucukManav.Engine;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Decodes the PNG files the game's own tools write (8-bit RGB or RGBA, not interlaced) into RGBA pixels, in
/// managed code, so pictures can be decoded on worker threads while the window opens. Anything else (a palette,
/// grey, 16 bits, interlacing, a transparency chunk) gives null, and the caller decodes it the usual way. A
/// picture wanted smaller than its own size is shrunk row by row as it is decoded, so its full size is never held.
/// </summary>
public static class PngDecoder
{
    private const int ColourRgb = 2;
    private const int ColourRgba = 6;

    /// <summary>
    /// The picture's pixels as RGBA rows, at <paramref name="scale"/> times its size when that is below 1 (see
    /// <see cref="PictureShrinker.SizeAt"/>), or null when the file is unreadable or not of the kind above.
    /// </summary>
    public static DecodedPicture? TryDecode(string fullPath, float scale = 1f)
    {
        try
        {
            return Decode(File.ReadAllBytes(fullPath), scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>As <see cref="TryDecode"/>, for a file's bytes.</summary>
    public static DecodedPicture? Decode(byte[] file, float scale = 1f)
    {
        if (file.Length < 33 || !PngHeader.StartsLikePng(file))
        {
            return null;
        }
        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            uint type = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            int data = at + 8;
            if (length < 0 || data + length > file.Length)
            {
                return null;
            }
            switch (type)
            {
                case 0x49484452: // IHDR
                    if (length < 13 || !TryReadHeader(file.AsSpan(data, 13), out width, out height, out channels))
                    {
                        return null;
                    }
                    break;
                case 0x74524E53: // tRNS: a transparent colour key, which only the usual decoder applies
                case 0x504C5445: // PLTE
                    return null;
                case 0x49444154: // IDAT
                    compressed.Write(file, data, length);
                    break;
                case 0x49454E44: // IEND
                    return channels == 0 ? null : Inflate(compressed, width, height, channels, scale);
            }
            at = data + length + 4;
        }
        return null;
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> header, out int width, out int height, out int channels)
    {
        width = BinaryPrimitives.ReadInt32BigEndian(header);
        height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        byte depth = header[8], colour = header[9], compression = header[10], filter = header[11], interlace = header[12];
        channels = colour switch
        {
            ColourRgb => 3,
            ColourRgba => 4,
            _ => 0,
        };
        // A limit far above any picture of the game keeps a damaged header from asking for gigabytes.
        bool sized = width > 0 && height > 0 && (long)width * height <= 16384L * 16384L;
        return sized && channels > 0 && depth == 8 && compression == 0 && filter == 0 && interlace == 0;
    }

    private static DecodedPicture Inflate(MemoryStream compressed, int width, int height, int channels, float scale)
    {
        compressed.Position = 0;
        int stride = width * channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        var (keptWidth, keptHeight) = PictureShrinker.SizeAt(width, height, scale);
        var picture = new DecodedPicture(keptWidth, keptHeight);
        bool shrinking = keptWidth != width || keptHeight != height;
        var shrinker = shrinking ? new PictureShrinker(width, height, picture) : null;
        // Rows to shrink are widened to RGBA here first, unless they are RGBA already.
        var rgba = new byte[shrinking && channels != 4 ? width * 4 : 0];
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            Span<byte> filterType = stackalloc byte[1];
            for (int y = 0; y < height; y++)
            {
                inflater.ReadExactly(filterType);
                inflater.ReadExactly(current);
                Unfilter(filterType[0], current, previous, channels);
                if (shrinker is null)
                {
                    Expand(current, picture.Row(y), channels);
                }
                else if (channels == 4)
                {
                    shrinker.Add(current);
                }
                else
                {
                    Expand(current, rgba, channels);
                    shrinker.Add(rgba);
                }
                (previous, current) = (current, previous);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            picture.Dispose();
            throw new InvalidDataException("The picture's data ends early or is damaged.", e);
        }
        return picture;
    }

    private static void Unfilter(byte type, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (type)
        {
            case 0:
                return;
            case 1:
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }
                return;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }
                return;
            case 3:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += (byte)(above[i] >> 1);
                }
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                }
                return;
            case 4:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += above[i];
                }
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                }
                return;
            default:
                throw new InvalidDataException($"Unknown PNG row filter {type}.");
        }
    }

    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left);
        int toUp = Math.Abs(estimate - up);
        int toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }
        return toUp <= toUpLeft ? up : upLeft;
    }

    /// <summary>An RGB or RGBA row as RGBA.</summary>
    internal static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        if (channels == 4)
        {
            row.CopyTo(rgba);
            return;
        }
        int source = 0, target = 0;
        // Four pixels at a time, while sixteen bytes can be read: each gets its three bytes and an opaque alpha.
        var spread = Vector128.Create((byte)0, 1, 2, 0x80, 3, 4, 5, 0x80, 6, 7, 8, 0x80, 9, 10, 11, 0x80);
        var opaque = Vector128.Create(0xFF000000u).AsByte();
        ref byte from = ref MemoryMarshal.GetReference(row);
        ref byte to = ref MemoryMarshal.GetReference(rgba);
        for (; source + 16 <= row.Length && target + 16 <= rgba.Length; source += 12, target += 16)
        {
            (Vector128.Shuffle(Vector128.LoadUnsafe(ref from, (nuint)source), spread) | opaque).StoreUnsafe(ref to, (nuint)target);
        }
        for (; source < row.Length; source += 3, target += 4)
        {
            rgba[target] = row[source];
            rgba[target + 1] = row[source + 1];
            rgba[target + 2] = row[source + 2];
            rgba[target + 3] = 255;
        }
    }
}
