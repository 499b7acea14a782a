namespace KucukManav.Engine;

public enum LogLevel
{
    /// <summary>Chatty diagnostics (many a second): kept in memory, written out only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The debug log: lines go to standard error, to an optional log file and to an in-memory list that tests read.
/// Lines carry no behaviour. Debug lines stay in memory unless <see cref="ConsoleLevel"/> or
/// <see cref="FileLevel"/> is lowered, so a diagnostic written every fixed step costs no disk writes.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    // Full size from the start: growing it while a scene runs would allocate in the middle of play.
    private readonly List<LogLine> _lines = new(KeptLines);
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    public Log(TextWriter? console = null, string? filePath = null)
    {
        _console = console;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    public IReadOnlyList<LogLine> Lines => _lines;

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public LogLevel FileLevel { get; set; } = LogLevel.Info;

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (_lines.Count >= KeptLines)
        {
            _lines.RemoveRange(0, KeptLines / 2);
        }
        _lines.Add(new LogLine(level, text));
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        if (level >= ConsoleLevel)
        {
            _console?.WriteLine(prefix + text);
        }
        if (level >= FileLevel)
        {
            _file?.WriteLine(prefix + text);
        }
    }

    public bool Contains(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Text.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void OpenFile(string filePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine($"warning: cannot write the log file {filePath}: {e.Message}");
        }
    }
}
