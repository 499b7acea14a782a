namespace KucukManav.Game.Wheels;

/// <summary>
/// The goods' names as Turkish writes them ("cilek" is "çilek"), for matching a name's first letter. The
/// catalogue keeps plain ASCII names for its files; these are the words the voice clips say.
/// </summary>
public static class GoodNames
{
    private static readonly Dictionary<string, string> Turkish = new(StringComparer.Ordinal)
    {
        ["domates"] = "domates",
        ["havuc"] = "havuç",
        ["kirmizi_elma"] = "kırmızı elma",
        ["muz"] = "muz",
        ["salatalik"] = "salatalık",
        ["patates"] = "patates",
        ["yesil_elma"] = "yeşil elma",
        ["ananas"] = "ananas",
        ["kirmizi_biber"] = "kırmızı biber",
        ["mor_uzum"] = "mor üzüm",
        ["portakal"] = "portakal",
        ["karpuz"] = "karpuz",
        ["yesil_biber"] = "yeşil biber",
        ["yesil_uzum"] = "yeşil üzüm",
        ["limon"] = "limon",
        ["kavun"] = "kavun",
        ["sogan"] = "soğan",
        ["cilek"] = "çilek",
        ["patlican"] = "patlıcan",
        ["misir"] = "mısır",
        ["sarimsak"] = "sarımsak",
        ["kiraz"] = "kiraz",
        ["kabak"] = "kabak",
        ["bezelye"] = "bezelye",
        ["brokoli"] = "brokoli",
        ["armut"] = "armut",
        ["seftali"] = "şeftali",
        ["mandalina"] = "mandalina",
        ["lahana"] = "lahana",
        ["turp"] = "turp",
    };

    /// <summary>The Turkish spelling of a catalogue name, or the name itself when it is not known here.</summary>
    public static string InTurkish(string catalogueName) =>
        Turkish.TryGetValue(catalogueName, out string? word) ? word : catalogueName;

    public static IReadOnlyCollection<string> CatalogueNames => Turkish.Keys;
}
