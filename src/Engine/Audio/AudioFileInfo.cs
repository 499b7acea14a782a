using System.Buffers.Binary;

namespace KucukManav.Engine;

/// <summary>Reads a sound file's length from its headers (WAV and Ogg Vorbis) without decoding it.</summary>
public static class AudioFileInfo
{
    public static float LengthSeconds(string fullPath)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(fullPath);
            if (bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            {
                return WavLength(bytes);
            }
            if (bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                return OggLength(bytes);
            }
        }
        catch (IOException)
        {
        }
        return 0f;
    }

    private static float WavLength(byte[] bytes)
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
                int available = Math.Min(size, bytes.Length - offset - 8);
                return byteRate > 0 ? available / (float)byteRate : 0f;
            }
            offset += 8 + size + (size & 1);
        }
        return 0f;
    }

    private static float OggLength(byte[] bytes)
    {
        // The identification header (first page) holds the sample rate; the last page's granule is the sample count.
        int vorbis = bytes.AsSpan().IndexOf("\u0001vorbis"u8);
        if (vorbis < 0 || vorbis + 16 > bytes.Length)
        {
            return 0f;
        }
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(vorbis + 12, 4));
        int last = bytes.AsSpan().LastIndexOf("OggS"u8);
        if (rate <= 0 || last < 0 || last + 14 > bytes.Length)
        {
            return 0f;
        }
        long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(last + 6, 8));
        return granule > 0 ? granule / (float)rate : 0f;
    }
}
