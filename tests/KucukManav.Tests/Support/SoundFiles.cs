using System.Buffers.Binary;
using System.Text;

namespace KucukManav.Tests.Support;

/// <summary>Small sound files written by the tests, so no binary fixture has to live in the repository.</summary>
public static class SoundFiles
{
    /// <summary>A PCM WAV of silence; an extra odd-sized chunk before the data checks that chunks are walked.</summary>
    public static byte[] Wav(int sampleRate, short channels, short bitsPerSample, float seconds, bool extraChunk = false)
    {
        int blockAlign = channels * bitsPerSample / 8;
        int dataSize = (int)(sampleRate * seconds) * blockAlign;
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write(bitsPerSample);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            writer.Write(3);
            writer.Write(new byte[] { 1, 2, 3, 0 });
        }
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        writer.Flush();
        var bytes = buffer.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// The two Ogg pages that carry a Vorbis stream's length: the first with the identification header (sample
    /// rate), the last with the final granule position (sample count). No audio packets in between.
    /// </summary>
    public static byte[] OggVorbisHeaders(int sampleRate, long totalSamples)
    {
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(20), 128_000);
        identification[28] = 0xB8;
        identification[29] = 1;
        using var buffer = new MemoryStream();
        buffer.Write(OggPage(headerType: 0x02, granule: 0, sequence: 0, identification));
        buffer.Write(OggPage(headerType: 0x04, granule: totalSamples, sequence: 1, new byte[] { 0 }));
        return buffer.ToArray();
    }

    private static byte[] OggPage(byte headerType, long granule, int sequence, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 0x4B4D);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc(page));
        return page;
    }

    // The Ogg page checksum: CRC-32 with polynomial 0x04C11DB7, no reflection, initial value 0.
    private static uint OggCrc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        foreach (byte b in page)
        {
            crc ^= (uint)b << 24;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
            }
        }
        return crc;
    }
}
