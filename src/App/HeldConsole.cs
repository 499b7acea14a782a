using System.Text;

namespace KucukManav.App;

/// <summary>
/// The log's console while the window opens: its lines wait here and go out once the window is up, so that a
/// window that cannot open leaves the one line that says why on the console (the log file still has them all).
/// </summary>
internal sealed class HeldConsole : TextWriter
{
    private readonly TextWriter _console;
    private readonly Lock _gate = new();
    private StringBuilder? _held = new();

    public HeldConsole(TextWriter console) => _console = console;

    public override Encoding Encoding => _console.Encoding;

    /// <summary>Writes what waited and lets every later line straight through.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_held is null)
            {
                return;
            }
            _console.Write(_held.ToString());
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
            _console.Write(value);
        }
    }

    public override void Write(string? value) => Put(value, newLine: false);

    public override void WriteLine(string? value) => Put(value, newLine: true);

    public override void Flush()
    {
        lock (_gate)
        {
            _console.Flush();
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
                _console.WriteLine(value);
                return;
            }
            _console.Write(value);
        }
    }
}
