/*
 * Decodes a PNG in three steps: Decode walks the chunks and gathers the header and the compressed
 * data, inflates that data, and Unfilter turns the filtered rows back into plain pixel bytes.
 * Input that is not a PNG, or uses a format ReadHeader does not accept, ends in an
 * InvalidDataException. The finished image is read through the indexer, with (0, 0) at the top
 * left.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KucukManav.Tests.Window;

/// <summary>A minimal PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// Rows from top to bottom without padding or filter bytes, _channels bytes per pixel.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Leaves out alpha. Callers keep x below Width, since a larger x would address a pixel of the
    /// following row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int at = (y * Width + x) * _channels;
            return (_pixels[at], _pixels[at + 1], _pixels[at + 2]);
        }
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        // The image data is one zlib stream that may be split over several IDAT chunks, so the
        // pieces are joined before inflating.
        using var compressed = new MemoryStream();
        int offset = 8;
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset, 4));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                (width, height, channels) = ReadHeader(data);
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, which is
            // skipped. The 13-byte IHDR at offset 8 therefore leads to offset 33.
            offset += 12 + length;
        }
        // ReadHeader returns 3 or 4 channels, so 0 means that no header was met.
        if (channels == 0)
        {
            throw new InvalidDataException("the PNG has no IHDR chunk");
        }
        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> data)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(data[..4]);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..8]);
        byte depth = data[8], colourType = data[9], interlace = data[12];
        if (depth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
        {
            throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colourType}, interlace {interlace}");
        }
        return (width, height, colourType == 6 ? 4 : 3);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride data bytes, hence the step of
            // stride + 1.
            byte filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken from restored bytes, not from source, so rows must be
                // handled top down and bytes left to right. Going back by channels compares red
                // with red, green with green.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and the result is 20. Ties must go to a, then b, then c, or the
    /// decoded bytes would differ from the encoded ones.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }
}
