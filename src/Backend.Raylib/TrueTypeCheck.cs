using System.Buffers.Binary;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Checks a font file's table directory before raylib parses it: raylib trusts the counts and offsets in the
/// file and reads past the end of a truncated or foreign file, which can crash the process.
/// </summary>
public static class TrueTypeCheck
{
    private const int DirectorySize = 12;
    private const int RecordSize = 16;

    // Each table raylib's TrueType reader looks into, with the fewest bytes it reads from it.
    private static readonly (string Tag, int MinLength)[] Required =
    [
        ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6), ("loca", 2), ("glyf", 1),
    ];

    /// <summary>Returns null when the file looks whole, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectorySize)
        {
            return "it is too short to be a font";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565) // 1.0 or "true"
        {
            return "it does not start like a TrueType font";
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (DirectorySize + (long)tables * RecordSize > data.Length)
        {
            return "its table directory runs past the end of the file (is it cut short?)";
        }
        foreach (var (tag, minLength) in Required)
        {
            string? problem = TableProblem(data, tables, tag, minLength);
            if (problem is not null)
            {
                return problem;
            }
        }
        return CmapProblem(data, tables);
    }

    private static string? TableProblem(ReadOnlySpan<byte> data, int tables, string tag, int minLength)
    {
        if (!TryFind(data, tables, tag, out long offset, out long length))
        {
            return $"it has no '{tag}' table";
        }
        if (length < minLength || offset + length > data.Length)
        {
            return $"its '{tag}' table runs past the end of the file (is it cut short?)";
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> data, int tables)
    {
        TryFind(data, tables, "cmap", out long offset, out long length);
        var cmap = data.Slice((int)offset, (int)length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (long)count * 8 > cmap.Length)
        {
            return "its character map is cut short";
        }
        for (int i = 0; i < count; i++)
        {
            uint subtable = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + i * 8 + 4)..]);
            if (subtable + 4L > cmap.Length)
            {
                return "its character map points past its end";
            }
        }
        return null;
    }

    private static bool TryFind(ReadOnlySpan<byte> data, int tables, string tag, out long offset, out long length)
    {
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(DirectorySize + i * RecordSize, RecordSize);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return true;
            }
        }
        offset = 0;
        length = 0;
        return false;
    }
}
