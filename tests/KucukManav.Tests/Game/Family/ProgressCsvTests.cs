/*
 * Checks the CSV export of a child's history from the smallest part up: one field, the file name,
 * then a whole exported file read back as bytes. The field and name tests call the static helpers
 * directly, while the export test shows both rules at work together on disk in a temporary folder.
 * A fixed Now feeds every date, so names and rows can be compared literally.
 */
using System.Text;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

public sealed class ProgressCsvTests
{
    /// <summary>
    /// The explicit +03:00 offset keeps the expected times free of the test machine's zone: two
    /// hours earlier must be written as 16:05:00, not as 13:05 UTC.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 18, 5, 0, TimeSpan.FromHours(3));

    /// <summary>
    /// Two rules meet here. A comma, semicolon, quote or line break puts the field in quotes and
    /// doubles inner quotes; a leading =, +, - or @ gets an apostrophe unless the value is a plain
    /// number such as -5. When both apply, the apostrophe lands inside the quotes.
    /// </summary>
    [Theory]
    [InlineData("Ayşe", "Ayşe")]
    [InlineData("Ayşe, Can", "\"Ayşe, Can\"")]
    [InlineData("Ali \"Aslan\"", "\"Ali \"\"Aslan\"\"\"")]
    [InlineData("a;b", "\"a;b\"")]
    [InlineData("iki\nsatır", "\"iki\nsatır\"")]
    [InlineData("=1+2", "'=1+2")]
    [InlineData("+90 555", "'+90 555")]
    [InlineData("-Ali", "'-Ali")]
    [InlineData("@SUM(A1)", "'@SUM(A1)")]
    [InlineData("=HYPERLINK(\"x\",\"y\")", "\"'=HYPERLINK(\"\"x\"\",\"\"y\"\")\"")]
    [InlineData("-5", "-5")]
    [InlineData("61.25", "61.25")]
    [InlineData("", "")]
    public void AFieldIsQuotedWhereNeededAndNeverRunAsAFormula(string value, string written)
    {
        Assert.Equal(written, ProgressCsv.Field(value));
    }

    /// <summary>
    /// A run of other characters collapses to one hyphen and none is left at the start of the name,
    /// so "../../etc/passwd" gives "etc-passwd". When nothing remains, the picture name "owl" takes
    /// its place.
    /// </summary>
    [Theory]
    [InlineData("Ayşe Nur", "kucuk-manav-Ayşe-Nur-2026-03-14")]
    [InlineData("../../etc/passwd", "kucuk-manav-etc-passwd-2026-03-14")]
    [InlineData("C:\\x*?<>|", "kucuk-manav-C-x-2026-03-14")]
    [InlineData("", "kucuk-manav-owl-2026-03-14")]
    [InlineData("...", "kucuk-manav-owl-2026-03-14")]
    public void TheFileNameHoldsOnlyTheNamesLettersAndDigits(string name, string fileName)
    {
        Assert.Equal(fileName, ProgressCsv.FileNameFor(new Profile("p3", name, "owl", 3), Now));
    }

    [Fact]
    public void TheExportIsUtf8WithAHeaderAndARowPerEventAndNeverOverwritesAnEarlierOne()
    {
        using var documents = new TempFolder();
        var profile = new Profile("p1", "Ayşe, Çağla", "cat", 1);
        HistoryEvent[] events =
        [
            new LevelPlayed(Now.AddHours(-2), 3, 2, 35, 130, 5, 1, 90.5),
            new LetterHeard(Now.AddHours(-1), "ğ"),
            new CardOpened(Now, "=Şeftali"),
        ];

        string first = ProgressCsv.Export(documents.Path, profile, events, Now);
        string second = ProgressCsv.Export(documents.Path, profile, events, Now);

        Assert.Equal(documents.File("kucuk-manav-Ayşe-Çağla-2026-03-14.csv"), first);
        Assert.Equal(documents.File("kucuk-manav-Ayşe-Çağla-2026-03-14 (2).csv"), second);
        byte[] bytes = File.ReadAllBytes(first);
        // The byte order mark is checked and then sliced off, because GetString would keep it as a
        // character before "Profil".
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        // Rows keep all thirteen columns: a letter leaves the seven level columns empty before
        // Harf, and a card leaves Harf empty too.
        Assert.Equal(
            [
                "Profil,Tarih,Saat,Olay,Seviye,Yıldız,Para,Puan,Doğru,Yanlış,Süre (sn),Harf,Kart",
                "\"Ayşe, Çağla\",2026-03-14,16:05:00,seviye,3,2,35,130,5,1,90.5,,",
                "\"Ayşe, Çağla\",2026-03-14,17:05:00,harf,,,,,,,,ğ,",
                "\"Ayşe, Çağla\",2026-03-14,18:05:00,kart,,,,,,,,,'=Şeftali",
            ],
            Encoding.UTF8.GetString(bytes[3..]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries));
    }
}
