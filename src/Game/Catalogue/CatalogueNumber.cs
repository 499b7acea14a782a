using System.Globalization;

namespace KucukManav.Game.Catalogue;

/// <summary>How a catalogue writes its whole numbers: spaces around them and a sign are fine, nothing else.</summary>
internal static class CatalogueNumber
{
    private const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    public static bool TryParse(string text, out int number) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out number);
}
