using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// The counter layout's ways of picking a good for a case position. Every pick walks the catalogue in its
/// order; a good matches a position when its level is in range and its case number modulo 4 is the position.
/// </summary>
internal sealed class CasePicker
{
    private readonly List<Item> _items;
    private readonly GameRandom _random;
    private readonly int _level;

    public CasePicker(List<Item> items, GameRandom random, int level)
    {
        this._items = items;
        this._random = random;
        this._level = level;
    }

    /// <summary>The first good introduced at this level, wherever its case number points.</summary>
    public Item NewGood(int position)
    {
        foreach (var item in _items)
        {
            if (item.Level == _level)
            {
                return item;
            }
        }
        throw NoGood(position, $"the new good of level {_level}");
    }

    public Item FirstMatch(int position, int minLevel, int maxLevel)
    {
        foreach (var item in _items)
        {
            if (Matches(item, position, minLevel, maxLevel))
            {
                return item;
            }
        }
        throw NoGood(position, $"a single case with a good of level {minLevel} to {maxLevel}");
    }

    /// <summary>Double case's first good: the first match among goods of the given levels.</summary>
    public Item DoubleFirst(int position, int minLevel, int maxLevel)
    {
        foreach (var item in _items)
        {
            if (Matches(item, position, minLevel, maxLevel))
            {
                return item;
            }
        }
        throw NoGood(position, $"a double case with a first good of level {minLevel} to {maxLevel}");
    }

    /// <summary>Single case by coin: a coin for every good visited; a matching good with coin 0 ends the walk.</summary>
    public Item SingleCoin(int position, int maxLevel)
    {
        Item? candidate = null;
        foreach (var item in _items)
        {
            int coin = _random.Range(0, 2);
            if (!Matches(item, position, int.MinValue, maxLevel))
            {
                continue;
            }
            candidate = item;
            if (coin == 0)
            {
                break;
            }
        }
        return candidate ?? throw NoGood(position, $"a single case with a good of level {maxLevel} or below");
    }

    /// <summary>Double case by coin: a coin only for matching goods; coin 0 ends the walk.</summary>
    public Item DoubleCoin(int position, int minLevel, int maxLevel)
    {
        Item? candidate = null;
        foreach (var item in _items)
        {
            if (!Matches(item, position, minLevel, maxLevel))
            {
                continue;
            }
            candidate = item;
            if (_random.Range(0, 2) == 0)
            {
                break;
            }
        }
        return candidate ?? throw NoGood(position, $"a double case with a first good of level {minLevel} to {maxLevel}");
    }

    /// <summary>Single case by count: the n-th match for n drawn from 0..3, or the last match if there are fewer (or n is 0).</summary>
    public Item SingleCount(int position, int maxLevel)
    {
        int wanted = _random.Range(0, 4);
        int count = 0;
        Item? candidate = null;
        foreach (var item in _items)
        {
            if (!Matches(item, position, int.MinValue, maxLevel))
            {
                continue;
            }
            count++;
            candidate = item;
            if (count == wanted)
            {
                break;
            }
        }
        return candidate ?? throw NoGood(position, $"a single case with a good of level {maxLevel} or below");
    }

    /// <summary>The first other good with the same pair key; the good itself when it has no partner.</summary>
    public Item Partner(Item first)
    {
        foreach (var item in _items)
        {
            if (string.Equals(item.Common, first.Common, StringComparison.Ordinal) && item.Id != first.Id)
            {
                return item;
            }
        }
        return first;
    }

    // C#'s remainder keeps the sign, so a negative case number that is not a multiple of 4 matches no position.
    private static bool Matches(Item item, int position, int minLevel, int maxLevel) =>
        item.Level >= minLevel && item.Level <= maxLevel && item.CaseId % 4 == position;

    private CatalogueException NoGood(int position, string rule) =>
        new($"Counter layout of level {_level}: the catalogue has no good for case position {position} ({rule}).");
}
