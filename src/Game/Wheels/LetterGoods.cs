using System.Globalization;
using KucukManav.Game.Catalogue;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The goods whose Turkish names begin with a letter, in catalogue order, at most three: "ş" finds "şeftali"
/// and not "salatalık", "ı" and "i" are different letters, and no good begins with "ğ".
/// </summary>
public static class LetterGoods
{
    public const int Most = 3;

    private static readonly CultureInfo TurkishCulture = new("tr-TR");

    public static List<Item> For(string letter, IEnumerable<Item> catalogue)
    {
        var found = new List<Item>(Most);
        if (letter.Length == 0)
        {
            return found;
        }
        string wanted = letter.ToLower(TurkishCulture);
        foreach (var good in catalogue)
        {
            if (found.Count == Most)
            {
                break;
            }
            string word = GoodNames.InTurkish(good.Name).ToLower(TurkishCulture);
            if (word.StartsWith(wanted, StringComparison.Ordinal) && !found.Exists(g => g.Id == good.Id))
            {
                found.Add(good);
            }
        }
        return found;
    }
}
