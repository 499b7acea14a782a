using System.Globalization;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Game.Play;

/// <summary>
/// The Info line of a serve, "Served " + good + " to slot " + slot + ": right." (or "wrong."), made once for each
/// good, slot and verdict, so a long level writes its lines without making new strings. The level makes the
/// lines of its goods on show as it starts; a good outside them gets its line on its first serve.
/// </summary>
internal sealed class ServeLogLines
{
    private readonly Dictionary<(string Good, int Id, int Slot, bool Right), string> _lines = new();

    /// <summary>Makes both verdicts' lines of every good for every slot now.</summary>
    public void Make(IReadOnlyList<Item> goods, IReadOnlyList<SlotItem> slots)
    {
        _lines.EnsureCapacity(_lines.Count + goods.Count * slots.Count * 2);
        foreach (var good in goods)
        {
            var served = new ServedGood(good.Id, good.Value, null, good.Image);
            foreach (var slot in slots)
            {
                Of(served, slot.SlotIndex, true);
                Of(served, slot.SlotIndex, false);
            }
        }
    }

    public string Of(in ServedGood good, int slot, bool right)
    {
        // A good without a name is called by its id; the key holds both, so a known line costs nothing.
        var key = (good.Name, good.Name.Length > 0 ? 0 : good.Id, slot, right);
        if (!_lines.TryGetValue(key, out var line))
        {
            string name = good.Name.Length > 0 ? good.Name : good.Id.ToString(CultureInfo.InvariantCulture);
            line = "Served " + name + " to slot " + slot.ToString(CultureInfo.InvariantCulture) + (right ? ": right." : ": wrong.");
            _lines[key] = line;
        }
        return line;
    }
}
