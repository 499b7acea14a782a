using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// The Info line of a serve, "Served " + good + " to slot " + slot + ": right." (or "wrong."), made once for each
/// good, slot and verdict, so a long level writes its lines without making new strings.
/// </summary>
internal sealed class ServeLogLines
{
    private readonly Dictionary<(string Good, int Slot, bool Right), string> _lines = new();

    public string Of(in ServedGood good, int slot, bool right)
    {
        string name = good.Name.Length > 0 ? good.Name : NumberStrings.Of(good.Id);
        var key = (name, slot, right);
        if (!_lines.TryGetValue(key, out var line))
        {
            line = "Served " + name + " to slot " + NumberStrings.Of(slot) + (right ? ": right." : ": wrong.");
            _lines[key] = line;
        }
        return line;
    }
}
