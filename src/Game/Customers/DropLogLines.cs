using System.Globalization;

namespace KucukManav.Game.Customers;

/// <summary>
/// The slot's diagnostic lines, made once per copy and per compared pair: the stay notification comes after
/// every physics step while a copy is held over a slot, and must not make new strings each time; a copy of a
/// good already seen over this slot reuses that good's lines.
/// </summary>
internal sealed class DropLogLines
{
    // Room for every pair of the counter's goods from the start, so filling it never regrows it during play.
    private const int ComparisonRoom = 256;

    private readonly Dictionary<long, string> _comparisons = new(ComparisonRoom);
    private readonly Dictionary<string, (string Enter, string Stay, string Exit)> _byGood = new(StringComparer.Ordinal);
    private ObjectItem? _copy;
    private string _enter = "";
    private string _stay = "";
    private string _exit = "";

    public string Enter(ObjectItem copy, string slotName)
    {
        Refresh(copy, slotName);
        return _enter;
    }

    public string Stay(ObjectItem copy, string slotName)
    {
        Refresh(copy, slotName);
        return _stay;
    }

    public string Exit(ObjectItem copy, string slotName)
    {
        Refresh(copy, slotName);
        return _exit;
    }

    /// <summary>"wanted-id", one order element against the copy's good.</summary>
    public string Compare(int wantedId, int copyId)
    {
        long key = ((long)wantedId << 32) | (uint)copyId;
        if (!_comparisons.TryGetValue(key, out var line))
        {
            line = wantedId.ToString(CultureInfo.InvariantCulture) + "-" + copyId.ToString(CultureInfo.InvariantCulture);
            _comparisons[key] = line;
        }
        return line;
    }

    private void Refresh(ObjectItem copy, string slotName)
    {
        if (ReferenceEquals(copy, _copy))
        {
            return;
        }
        _copy = copy;
        if (!_byGood.TryGetValue(copy.ImageName, out var lines))
        {
            string tail = copy.ImageName + "-" + slotName;
            lines = ("ENTER: " + tail, "STAY: " + tail, "EXIT: " + tail);
            _byGood[copy.ImageName] = lines;
        }
        (_enter, _stay, _exit) = lines;
    }
}
