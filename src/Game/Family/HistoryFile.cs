using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// A profile's progress history: one JSON event a line, appended with a single write and a flush to the disk, so
/// a stop at any moment loses at most the event being written. A torn last line is skipped when reading and cut
/// off before the next append; an unreadable line elsewhere is skipped. Past its limits the file is rewritten
/// atomically (see <see cref="HistoryCompaction"/>). Appends happen at a level's end or on a tap, never per frame.
/// </summary>
public sealed class HistoryFile
{
    private const byte LineBreak = (byte)'\n';

    private readonly Log _log;
    private readonly HistoryLimits _limits;
    private int _lineCount = -1;

    public HistoryFile(string path, Log log, HistoryLimits? limits = null)
    {
        Path = path;
        _log = log;
        _limits = limits ?? new HistoryLimits();
    }

    public string Path { get; }

    /// <summary>Test seam: an append writes only this many bytes of its line and then fails, as a kill would.</summary>
    internal int? TearAfterBytes { get; set; }

    public HistoryReading Read()
    {
        if (!File.Exists(Path))
        {
            return new HistoryReading([], 0, false);
        }
        var reading = Parse(File.ReadAllBytes(Path));
        if (reading.SkippedLines > (reading.TornLastLine ? 1 : 0))
        {
            _log.Warning($"The history {Path} has unreadable lines; they were skipped and the rest was kept.");
        }
        return reading;
    }

    public static HistoryReading Parse(ReadOnlySpan<byte> bytes)
    {
        var events = new List<HistoryEvent>();
        int skipped = 0;
        bool torn = false;
        while (bytes.Length > 0)
        {
            int end = bytes.IndexOf(LineBreak);
            if (end < 0)
            {
                // No line break yet: the write of this line never finished.
                torn = true;
                skipped++;
                break;
            }
            var line = bytes[..end];
            bytes = bytes[(end + 1)..];
            if (line.IsEmpty)
            {
                continue;
            }
            if (HistoryLine.Parse(line) is { } historyEvent)
            {
                events.Add(historyEvent);
            }
            else
            {
                skipped++;
            }
        }
        return new HistoryReading(events, skipped, torn);
    }

    /// <summary>Appends durably; a disk that refuses the write is logged and the game plays on.</summary>
    public void Append(HistoryEvent historyEvent)
    {
        try
        {
            Write(historyEvent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lineCount = -1;
            _log.Error($"The game could not add to the progress history {Path}: {e.Message}. " +
                       "Check that the folder exists and is writable; the game goes on without this entry.");
        }
    }

    private void Write(HistoryEvent historyEvent)
    {
        byte[] line = HistoryLine.Serialise(historyEvent);
        byte[] record = new byte[line.Length + 1];
        line.CopyTo(record, 0);
        record[^1] = LineBreak;

        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        long bytes;
        using (var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
        {
            CutTornLine(stream);
            if (_lineCount < 0)
            {
                _lineCount = CountLines(stream);
            }
            stream.Seek(0, SeekOrigin.End);
            if (TearAfterBytes is int tear)
            {
                stream.Write(record, 0, Math.Min(tear, record.Length));
                stream.Flush(flushToDisk: true);
                throw new SimulatedStopException();
            }
            stream.Write(record);
            stream.Flush(flushToDisk: true);
            bytes = stream.Length;
        }
        _lineCount++;
        if (_lineCount > _limits.MaxEvents || bytes > _limits.MaxBytes)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var events = Read().Events;
        var kept = HistoryCompaction.Keep(events, _limits.KeepEvents);
        using var buffer = new MemoryStream();
        foreach (var historyEvent in kept)
        {
            buffer.Write(HistoryLine.Serialise(historyEvent));
            buffer.WriteByte(LineBreak);
        }
        AtomicFile.WriteAllBytes(Path, buffer.ToArray());
        _lineCount = kept.Count;
        _log.Info($"The history {Path} was compacted from {events.Count} to {kept.Count} events.");
    }

    /// <summary>Cuts off a last line without its line break, so the next line starts on a line of its own.</summary>
    private static void CutTornLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0)
        {
            return;
        }
        stream.Seek(length - 1, SeekOrigin.Begin);
        if (stream.ReadByte() == LineBreak)
        {
            return;
        }
        var buffer = new byte[4096];
        long end = length;
        while (end > 0)
        {
            int size = (int)Math.Min(buffer.Length, end);
            stream.Seek(end - size, SeekOrigin.Begin);
            stream.ReadExactly(buffer, 0, size);
            int lastBreak = buffer.AsSpan(0, size).LastIndexOf(LineBreak);
            if (lastBreak >= 0)
            {
                stream.SetLength(end - size + lastBreak + 1);
                return;
            }
            end -= size;
        }
        stream.SetLength(0);
    }

    private static int CountLines(FileStream stream)
    {
        stream.Seek(0, SeekOrigin.Begin);
        var buffer = new byte[64 * 1024];
        int count = 0;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            count += buffer.AsSpan(0, read).Count(LineBreak);
        }
        return count;
    }

    /// <summary>Thrown by the test seam where a kill would have stopped the program.</summary>
    internal sealed class SimulatedStopException() : Exception("simulated stop in the middle of a history write");
}
