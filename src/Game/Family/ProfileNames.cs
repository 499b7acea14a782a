using System.Globalization;

namespace KucukManav.Game.Family;

/// <summary>Checks and compares profile names as a Turkish reader does ("IRMAK" and "ırmak" are one name).</summary>
public static class ProfileNames
{
    public const int MaxLength = 24;

    private static readonly CompareInfo Turkish = CultureInfo.GetCultureInfo("tr-TR").CompareInfo;

    public static bool SameName(string a, string b) =>
        Turkish.Compare(a.Trim(), b.Trim(), CompareOptions.IgnoreCase) == 0;

    /// <summary>The name as it is kept (trimmed), or a message saying what is wrong with it.</summary>
    public static string Clean(string name)
    {
        string trimmed = name.Trim();
        if (trimmed.Length > MaxLength)
        {
            throw new ProfileException(
                $"The name \"{trimmed}\" is longer than {MaxLength} letters; choose a shorter one.");
        }
        foreach (char c in trimmed)
        {
            if (char.IsControl(c))
            {
                throw new ProfileException("A name cannot hold control characters such as tabs or line breaks.");
            }
        }
        return trimmed;
    }
}
