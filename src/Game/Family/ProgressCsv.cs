using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// Exports a profile's history as a CSV file a spreadsheet opens: UTF-8 with a byte-order mark (so Turkish letters
/// show right), a header row, fields quoted where needed, and text that a spreadsheet would take for a formula
/// made harmless with a leading apostrophe.
/// </summary>
public static class ProgressCsv
{
    private static readonly string[] HeaderFields =
    [
        "Profil", "Tarih", "Saat", "Olay", "Seviye", "Yıldız", "Para", "Puan", "Doğru", "Yanlış", "Süre (sn)", "Harf",
        "Kart",
    ];

    /// <summary>Writes the file into the folder (durably, never over another file) and returns its path.</summary>
    public static string Export(string folder, Profile profile, IReadOnlyList<HistoryEvent> events,
        DateTimeOffset now)
    {
        string name = FileNameFor(profile, now);
        string path = Path.Combine(folder, name + ".csv");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, name + " (" + n.ToString(CultureInfo.InvariantCulture) + ").csv");
        }
        var text = Build(profile, events);
        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        AtomicFile.WriteAllBytes(path, [.. bytes.GetPreamble(), .. bytes.GetBytes(text)]);
        return path;
    }

    public static string Build(Profile profile, IReadOnlyList<HistoryEvent> events)
    {
        var text = new StringBuilder();
        AppendRow(text, HeaderFields);
        string who = profile.Name.Length > 0 ? profile.Name : profile.Picture;
        foreach (var historyEvent in events)
        {
            string day = historyEvent.At.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            string time = historyEvent.At.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
            string[] row = historyEvent switch
            {
                LevelPlayed l => [who, day, time, "seviye", Number(l.Level), Number(l.Stars), Number(l.Cash),
                    Number(l.Points), Number(l.RightServes), Number(l.WrongServes),
                    l.Seconds.ToString("0.##", CultureInfo.InvariantCulture), "", ""],
                LetterHeard h => [who, day, time, "harf", "", "", "", "", "", "", "", h.Letter, ""],
                CardOpened c => [who, day, time, "kart", "", "", "", "", "", "", "", "", c.Good],
                _ => [],
            };
            if (row.Length > 0)
            {
                AppendRow(text, row);
            }
        }
        return text.ToString();
    }

    /// <summary>One field as it goes into the file.</summary>
    public static string Field(string value)
    {
        // A plain number (a negative one too) stays a number; any other text a formula could start with does not.
        bool number = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        if (!number && value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r')
        {
            value = "'" + value;
        }
        bool quote = value.AsSpan().IndexOfAny(",\"\r\n;") >= 0;
        return quote ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;
    }

    /// <summary>A file name made of the profile's name (letters and digits only) or picture, and the day.</summary>
    public static string FileNameFor(Profile profile, DateTimeOffset now)
    {
        var safe = new StringBuilder();
        foreach (char c in profile.Name)
        {
            if (char.IsLetterOrDigit(c))
            {
                safe.Append(c);
            }
            else if (safe.Length > 0 && safe[^1] != '-')
            {
                safe.Append('-');
            }
        }
        string who = safe.ToString().Trim('-');
        if (who.Length == 0)
        {
            who = profile.Picture;
        }
        return "kucuk-manav-" + who + "-" + now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void AppendRow(StringBuilder text, ReadOnlySpan<string> fields)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append(Field(fields[i]));
        }
        text.Append("\r\n");
    }
}
