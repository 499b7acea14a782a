using System.Text;

namespace KucukManav.App;

/// <summary>
/// The log's console while the window opens: its lines wait here and go out once the window is up, so that a
/// window that cannot open leaves the one line that says why on the console (the log file still has them all).
/// The console's writer itself is made on first need: making it costs a few milliseconds, which the window's
/// thread should not spend before the window opens (see <see cref="Open"/>).
/// </summary>
internal sealed class HeldConsole : TextWriter
{
    private readonly Func<TextWriter> _open;
    private readonly Lock _gate = new();
    private TextWriter? _console;
    private StringBuilder? _held = new();

    public HeldConsole(Func<TextWriter> open) => _open = open;

    public override Encoding Encoding => Writer.Encoding;

    private TextWriter Writer
    {
        get
        {
            lock (_gate)
            {
                return _console ??= _open();
            }
        }
    }

    /// <summary>Makes the console's writer now, from a thread with the time to spare.</summary>
    public void Open() => _ = Writer;

    /// <summary>Writes what waited and lets every later line straight through.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_held is null)
            {
                return;
            }
            Writer.Write(_held.ToString());
            _held = null;
        }
    }

    public override void Write(char value)
    {
        lock (_gate)
        {
            if (_held is not null)
            {
                _held.Append(value);
                return;
            }
            Writer.Write(value);
        }
    }

    public override void Write(string? value) => Put(value, newLine: false);

    public override void WriteLine(string? value) => Put(value, newLine: true);

    public override void Flush()
    {
        lock (_gate)
        {
            Writer.Flush();
        }
    }

    private void Put(string? value, bool newLine)
    {
        lock (_gate)
        {
            if (_held is not null)
            {
                _held.Append(value);
                if (newLine)
                {
                    _held.Append(CoreNewLine);
                }
                return;
            }
            if (newLine)
            {
                Writer.WriteLine(value);
                return;
            }
            Writer.Write(value);
        }
    }
}
