using System.Globalization;
using KucukManav.Game.Catalogue;

namespace KucukManav.Game.Customers;

/// <summary>
/// The slot's diagnostic lines, made once per copy and per compared pair: the stay notification comes after
/// every physics step while a copy is held over a slot, and must not make new strings each time; a copy of a
/// good already seen over this slot reuses that good's lines. The level makes the lines of its goods on show as it
/// starts, so holding a good over a slot for the first time makes none either.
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

    /// <summary>Makes the lines of every good over this slot, and of every pair of them compared, now.</summary>
    public void Make(IReadOnlyList<Item> goods, string slotName)
    {
        _byGood.EnsureCapacity(_byGood.Count + goods.Count);
        _comparisons.EnsureCapacity(_comparisons.Count + goods.Count * goods.Count);
        foreach (var good in goods)
        {
            LinesOf(good.Image, slotName);
            foreach (var other in goods)
            {
                Compare(good.Id, other.Id);
            }
        }
    }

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
        (_enter, _stay, _exit) = LinesOf(copy.ImageName, slotName);
    }

    private (string Enter, string Stay, string Exit) LinesOf(string imageName, string slotName)
    {
        if (!_byGood.TryGetValue(imageName, out var lines))
        {
            string tail = imageName + "-" + slotName;
            lines = ("ENTER: " + tail, "STAY: " + tail, "EXIT: " + tail);
            _byGood[imageName] = lines;
        }
        return lines;
    }
}
