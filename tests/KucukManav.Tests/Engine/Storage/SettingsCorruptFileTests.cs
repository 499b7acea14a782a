/*
 * Opens Settings on damaged or unreachable files and checks memory, disk and log. An unreadable
 * file is moved to a numbered ".corrupt-N" name and the defaults apply. A partly readable one is
 * copied there, and its good entries are stored again. A file that cannot be read at all is left
 * untouched, and changes stay in memory. To see what reached the disk, tests open a second
 * Settings on the same folder.
 */
using System.Text;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class SettingsCorruptFileTests : IDisposable
{
    /// <summary>
    /// The inside of an "ints" object, without its braces, so that rows can place bad entries
    /// beside it. The tests check for 7 and 1234 by value.
    /// </summary>
    private const string Progress = "\"Level\": 7, \"TotalCash\": 1234";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Starts empty for each test case, which the checks for a single line or none depend on.
    /// </summary>
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Files with nothing that can be read as settings.</summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not JSON", "{not json"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut short", "{\n  \"ints\": {\n    \"Level\": 3,\n    \"Tot"u8.ToArray() },
        { "a list", "[1, 2, 3]"u8.ToArray() },
        { "not UTF-8", new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0xC3 } },
        { "garbage", new byte[] { 0x00, 0x9C, 0x13, 0x7F, 0xE2, 0x28, 0xA1, 0x0A } },
    };

    /// <summary>
    /// Readable files with one bad part beside Level 7 and TotalCash 1234; the bad part's name as the warning gives it.
    /// </summary>
    public static TheoryData<string, string, string> PartlyReadableFiles => new()
    {
        { "an unknown section", $"{{\"ints\": {{{Progress}}}, \"colours\": {{\"Sky\": 1}}}}", "\"colours\"" },
        { "a word for a number", $"{{\"ints\": {{{Progress}, \"Music\": \"off\"}}}}", "\"Music\"" },
        { "an integer beyond 32 bits", $"{{\"ints\": {{{Progress}, \"Sound\": 99999999999}}}}", "\"Sound\"" },
        { "a fraction for an integer", $"{{\"ints\": {{{Progress}, \"Sound\": 1.5}}}}", "\"Sound\"" },
        { "a section that is not an object", $"{{\"ints\": {{{Progress}}}, \"floats\": 5}}", "\"floats\"" },
        { "a word for a float", $"{{\"ints\": {{{Progress}}}, \"floats\": {{\"Game2Coordinate\": \"half\"}}}}", "\"Game2Coordinate\"" },
        { "a key stored twice", $"{{\"ints\": {{\"Level\": 2, {Progress}}}}}", "\"Level\"" },
        { "a key stored under two kinds", $"{{\"strings\": {{\"Level\": \"x\"}}, \"ints\": {{{Progress}}}}}", "\"Level\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileStartsFromDefaultsAndIsKeptAside(string kind, byte[] content)
    {
        string path = _folder.Write(Settings.FileName, content);
        // A bystander: setting the settings file aside must not touch its neighbours.
        _folder.Write("other.txt", "kept"u8);

        var settings = new Settings(_folder.Path, _log);

        // A key that is not stored reads as 0.
        Assert.Equal(0, settings.GetInt("Level"));
        // The bad file is moved, not copied, so its old name is free until the next write. The
        // kind is passed to name the failing row.
        Assert.False(File.Exists(path), kind);
        // Compared as bytes, because some rows are not valid text and must still be preserved
        // exactly.
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.Equal("kept", File.ReadAllText(_folder.File("other.txt")));
        var warning = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(Settings.FileName + ".corrupt-1", warning.Text);
        Assert.Contains("defaults", warning.Text);
    }

    [Theory]
    [MemberData(nameof(PartlyReadableFiles))]
    public void APartlyReadableFileKeepsEveryOtherEntryAndLogsTheBadPartOnce(string kind, string content,
        string badPart)
    {
        string path = _folder.Write(Settings.FileName, Encoding.UTF8.GetBytes(content));

        var settings = new Settings(_folder.Path, _log);

        // Holds for the doubled keys too: with "Level" stored as 2 and then 7 the later value
        // wins, and with "Level" under both strings and ints the integer is the one kept.
        Assert.Equal(7, settings.GetInt("Level"));
        Assert.Equal(1234, settings.GetInt("TotalCash"));
        // Counts lines of all levels, so the warning has to be the whole log.
        var line = Assert.Single(_log.Lines);
        Assert.True(line.Level == LogLevel.Warning, kind);
        Assert.Contains(badPart, line.Text);
        Assert.Contains(Settings.FileName + ".corrupt-1", line.Text);
        // The copy holds the text as it was, bad part included, since storing the good entries
        // again drops that part from the main file.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt-1"));
        // The readable entries were stored again at once, so the next start reads them without a word.
        var next = new Log();
        // A separate log keeps the first start's warning out of this check.
        var reopened = new Settings(_folder.Path, next);
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(1234, reopened.GetInt("TotalCash"));
        Assert.Empty(next.Lines);
        // Still one copy: reopening the repaired file set nothing aside.
        Assert.Single(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void AByteOrderMarkIsAcceptedWithoutAWord()
    {
        // GetBytes does not write a byte order mark, so the preamble is put in front by hand.
        byte[] content = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(
            $"{{\"ints\": {{{Progress}}}, \"strings\": {{\"currentLetter\": \"ş\"}}}}")];
        _folder.Write(Settings.FileName, content);

        var settings = new Settings(_folder.Path, _log);

        Assert.Equal(7, settings.GetInt("Level"));
        Assert.Equal(1234, settings.GetInt("TotalCash"));
        Assert.Equal("ş", settings.GetString("currentLetter"));
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>Ways the file can be out of reach while it may still hold the child's progress.</summary>
    public static TheoryData<string> OutOfReach => new() { "permission denied", "a folder in its place", "a read error" };

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void AFileOutOfReachIsLeftAloneAndProgressStaysInMemory(string kind)
    {
        string path = _folder.File(Settings.FileName);
        // The real read serves for the folder case, where it fails by itself; the other cases
        // replace it with one that throws.
        Func<string, byte[]> read = File.ReadAllBytes;
        switch (kind)
        {
            case "a folder in its place":
                Directory.CreateDirectory(path);
                break;
            case "permission denied":
                // The tests may run as root, whom file modes do not stop, so the refusal comes through the seam.
                _folder.Write(Settings.FileName, Encoding.UTF8.GetBytes($"{{\"ints\": {{{Progress}}}}}"));
                read = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.");
                break;
            default:
                _folder.Write(Settings.FileName, Encoding.UTF8.GetBytes($"{{\"ints\": {{{Progress}}}}}"));
                read = _ => throw new IOException("Input/output error");
                break;
        }
        // Read with the real method, not the failing one. Null marks the folder case, which has no
        // bytes to compare.
        byte[]? before = File.Exists(path) ? File.ReadAllBytes(path) : null;

        var settings = new Settings(_folder.Path, _log, read);
        // Changes go in both singly and through Update, since neither way may write over a file
        // that could not be read.
        settings.SetInt("Level", 8);
        settings.Update(s => s.SetInt("TotalCash", 99));

        Assert.Equal(8, settings.GetInt("Level"));
        Assert.Equal(99, settings.GetInt("TotalCash"));
        // The problem is logged when the file is opened; the two changes after it add no further
        // lines.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains("kept only until the game closes", line.Text);
        // The same text stays available on the object after it has been logged.
        Assert.Equal(line.Text, settings.StorageProblem);
        // The content may be perfectly good, so it must not be treated as corrupt.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        if (before is null)
        {
            Assert.True(Directory.Exists(path));
        }
        else
        {
            Assert.Equal(before, File.ReadAllBytes(path));
        }
    }

    [Theory]
    [InlineData("permission denied", "permission")]
    [InlineData("a folder in its place", "Move or rename that folder")]
    public void TheLogSaysWhatToFix(string kind, string advice)
    {
        string path = _folder.File(Settings.FileName);
        Func<string, byte[]> read = File.ReadAllBytes;
        if (kind == "a folder in its place")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // The content is valid JSON, so the refused read is the one thing left to complain
            // about.
            _folder.Write(Settings.FileName, "{}"u8);
            read = p => throw new UnauthorizedAccessException(p);
        }

        // Opening is enough: the constructor does the reading and the logging.
        _ = new Settings(_folder.Path, _log, read);

        Assert.Contains(advice, Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void TheGameGoesOnWritingAfterACorruptFile()
    {
        _folder.Write(Settings.FileName, "garbage"u8);
        var settings = new Settings(_folder.Path, _log);

        // The bad file has been moved away by now, so this write creates a new one.
        settings.SetInt("Level", 1);

        Assert.Equal(1, new Settings(_folder.Path, new Log()).GetInt("Level"));
        Assert.Equal("garbage", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-1")));
    }

    [Fact]
    public void ASecondCorruptFileIsKeptBesideTheFirst()
    {
        _folder.Write(Settings.FileName, "first"u8);
        _ = new Settings(_folder.Path, _log);
        // The first file was moved aside, so this write does not overwrite it.
        _folder.Write(Settings.FileName, "second"u8);

        _ = new Settings(_folder.Path, _log);

        Assert.Equal("first", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-1")));
        Assert.Equal("second", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-2")));
    }

    [Fact]
    public void OnlyTheNewestCorruptFilesAreKept()
    {
        // The names expected below fit a limit of 3: the loop makes 3 + 2 = 5 bad files, and
        // copies 1 and 2 are dropped.
        for (int n = 1; n <= Settings.KeptCorruptFiles + 2; n++)
        {
            _folder.Write(Settings.FileName, Encoding.UTF8.GetBytes("broken " + n));
            _ = new Settings(_folder.Path, _log);
        }

        // GetFiles promises no order, hence the sort. It compares text, which matches the numbers
        // while they have one digit; "10" would sort before "3".
        var kept = Directory.GetFiles(_folder.Path, "*.corrupt-*").Select(Path.GetFileName).Order().ToArray();

        Assert.Equal(new[] { ".corrupt-3", ".corrupt-4", ".corrupt-5" }.Select(s => Settings.FileName + s), kept);
        // Numbers go on rising after old copies are deleted, so the highest number is the newest
        // file.
        Assert.Equal("broken 5", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-5")));
    }
}
