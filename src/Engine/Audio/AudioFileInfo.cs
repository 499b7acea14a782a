using System.Buffers.Binary;

namespace KucukManav.Engine;

/// <summary>
/// Reads a sound file's length from its headers (WAV and Ogg Vorbis) without decoding it. Only the file's start
/// (and for Ogg its last page) is read, since every sound of a scene is measured while the scene is built.
/// </summary>
public static class AudioFileInfo
{
    /// <summary>Enough for a WAV's usual headers and an Ogg stream's identification header.</summary>
    private const int HeadBytes = 4 * 1024;

    /// <summary>An Ogg page is at most 65,307 bytes, so the last one lies inside this much of the end.</summary>
    private const int TailBytes = 66 * 1024;

    public static float LengthSeconds(string fullPath)
    {
        try
        {
            using var file = File.OpenRead(fullPath);
            byte[] head = Read(file, 0, HeadBytes);
            if (head.Length >= 12 && head.AsSpan(0, 4).SequenceEqual("RIFF"u8) && head.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            {
                float length = WavLength(head, file.Length);
                // Headers beyond the start (a large chunk before the data) need the whole file.
                return length >= 0f ? length : WavLength(Read(file, 0, file.Length), file.Length);
            }
            if (head.Length >= 4 && head.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                long tailStart = Math.Max(0, file.Length - TailBytes);
                return OggLength(head, Read(file, tailStart, file.Length - tailStart));
            }
        }
        catch (IOException)
        {
        }
        return 0f;
    }

    private static byte[] Read(FileStream file, long from, long count)
    {
        var bytes = new byte[(int)Math.Min(count, Math.Max(0, file.Length - from))];
        file.Position = from;
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The length, or -1 when the headers run past what was read.</summary>
    private static float WavLength(byte[] bytes, long fileLength)
    {
        int byteRate = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4, 4));
            if (id.SequenceEqual("fmt "u8) && offset + 16 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                long available = Math.Min(size, fileLength - offset - 8);
                return byteRate > 0 ? available / (float)byteRate : 0f;
            }
            offset += 8 + size + (size & 1);
        }
        return bytes.Length < fileLength ? -1f : 0f;
    }

    private static float OggLength(byte[] head, byte[] tail)
    {
        // The identification header (first page) holds the sample rate; the last page's granule is the sample count.
        int vorbis = head.AsSpan().IndexOf("\u0001vorbis"u8);
        if (vorbis < 0 || vorbis + 16 > head.Length)
        {
            return 0f;
        }
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(vorbis + 12, 4));
        int last = tail.AsSpan().LastIndexOf("OggS"u8);
        if (rate <= 0 || last < 0 || last + 14 > tail.Length)
        {
            return 0f;
        }
        long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6, 8));
        return granule > 0 ? granule / (float)rate : 0f;
    }
}
