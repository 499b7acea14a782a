/*
 * Exercises Settings, which keeps ints, floats and strings under named keys in a single file
 * inside a folder. Most tests write through one instance and read through a second one made by
 * Reopen on the same folder, so the value has to come from disk and not from memory. Other tests
 * look at the file itself: its bytes, its time stamp and the temporary files beside it. The folder
 * and the log are shared by the instances within a test, which lets a test also check that nothing
 * was logged.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so folder and log start empty every
    /// time and no stored key leaks from one case into the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAbsentKeyReadsZero(bool onDisk)
    {
        // A null folder gives settings without a file, while the other case has a folder that
        // holds no file yet. Both must answer with the default of each kind and not throw.
        var settings = new Settings(onDisk ? _folder.Path : null, _log);

        Assert.Equal(0, settings.GetInt("Level"));
        Assert.Equal(0f, settings.GetFloat("Game2Coordinate"));
        Assert.Equal("", settings.GetString("currentLetter"));
        Assert.False(settings.HasKey("Level"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void AnIntegerSurvivesANewStart(int value)
    {
        // The writing instance is dropped straight after the call, with no separate save, so the
        // value must have reached the file by the time SetInt returns.
        new Settings(_folder.Path, _log).SetInt("TotalCash", value);

        Assert.Equal(value, Reopen().GetInt("TotalCash"));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-2.5f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AFloatSurvivesANewStartExactly(float value)
    {
        new Settings(_folder.Path, _log).SetFloat("Game2Coordinate", value);

        // Compared without a tolerance, so the stored form must keep every bit that matters in
        // values such as 0.1f and 1f / 3f. NaN passes because Assert.Equal compares with Equals,
        // under which NaN equals itself.
        Assert.Equal(value, Reopen().GetFloat("Game2Coordinate"));
    }

    [Theory]
    [InlineData("ss")]
    [InlineData("ş ğ ı İ ç ö ü")]
    [InlineData("")]
    [InlineData("quote \" backslash \\ line\nend")]
    public void AStringSurvivesANewStart(string value)
    {
        // The cases include Turkish letters, a quote, a backslash and a line break, which come
        // back unchanged only if writing and reading agree on encoding and escaping.
        new Settings(_folder.Path, _log).SetString("currentLetter", value);

        Assert.Equal(value, Reopen().GetString("currentLetter"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Level", 3);
        settings.SetInt("level", 9);
        // Turkish casing pairs "İ" with "i". A lookup that ignored case by culture could return 1
        // for "i" below, where 0 is expected.
        settings.SetInt("İ", 1);

        var reopened = Reopen();

        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(9, reopened.GetInt("level"));
        Assert.Equal(0, reopened.GetInt("LEVEL"));
        Assert.Equal(1, reopened.GetInt("İ"));
        Assert.Equal(0, reopened.GetInt("i"));
    }

    [Fact]
    public void AWriteIsSeenAtOnceAndTheLatestWriteWins()
    {
        var settings = new Settings(_folder.Path, _log);

        settings.SetInt("Music", 1);
        Assert.Equal(1, settings.GetInt("Music"));
        settings.SetInt("Music", 2);

        Assert.Equal(2, settings.GetInt("Music"));
        // The reopened instance must also see 2, which shows that the second write replaced the
        // stored 1 as well as the one in memory.
        Assert.Equal(2, Reopen().GetInt("Music"));
    }

    [Fact]
    public void AKeyReadWithAnotherKindReadsZero()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Sound", 2);

        // The key exists, but as an int. The getters do not convert between kinds, so 2 comes back
        // neither as 2f nor as "2".
        Assert.Equal(0f, settings.GetFloat("Sound"));
        Assert.Equal("", settings.GetString("Sound"));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeThroughATemporaryFile()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Level", 1);
        string path = settings.FilePath!;
        byte[] before = File.ReadAllBytes(path);

        // FileShare.Delete matters on Windows, where replacing a file fails while another handle
        // is open without that sharing. The handle stays open across both writes below.
        using (var opened = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            settings.SetInt("Level", 2);
            settings.SetString("currentLetter", "ss");

            // A reader that had the file open still sees the old content whole: the file was replaced, not rewritten.
            using var old = new MemoryStream();
            opened.CopyTo(old);
            Assert.Equal(before, old.ToArray());
        }

        // The settings file is the only name left in the folder, so neither of the writes leaves
        // its temporary file behind.
        Assert.Equal(new[] { Settings.FileName }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal(2, Reopen().GetInt("Level"));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedWriteIsIgnored()
    {
        new Settings(_folder.Path, _log).SetInt("Level", 4);
        // Stages a write cut off in the middle: the content stops inside a key, so loading it
        // could not yield Level.
        _folder.Write("." + Settings.FileName + ".tmp", "{\"ints\": {\"Lev"u8);

        var reopened = Reopen();
        // Writes while the leftover is still there, to show that it blocks neither loading nor a
        // later save.
        reopened.SetInt("MaxLevel", 4);

        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(4, Reopen().GetInt("MaxLevel"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TheFolderIsMadeOnTheFirstWrite()
    {
        // The path is two levels deep, so the first write has to create the parent folder as well.
        string folder = _folder.File("data/kucuk-manav");
        var settings = new Settings(folder, _log);

        settings.SetInt("FirstTime", 1);

        Assert.True(File.Exists(Path.Combine(folder, Settings.FileName)));
    }

    [Fact]
    public void AWriteThatCannotReachTheDiskIsLoggedAndKeptInMemory()
    {
        // A folder path that is a file cannot be made, whoever runs the test.
        string notAFolder = _folder.Write("blocked", "x"u8);
        var settings = new Settings(notAFolder, _log);

        // Must not throw: the failure shows up only as an Error line in the log, and the value can
        // still be read from this instance.
        settings.SetInt("Level", 5);

        Assert.Equal(5, settings.GetInt("Level"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not save"));
    }

    [Fact]
    public void AnUpdateStoresAllItsEntriesInOneWriteAtItsEnd()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Level", 3);
        byte[] before = File.ReadAllBytes(settings.FilePath!);

        settings.Update(s =>
        {
            s.SetInt("Level", 4);
            s.SetInt("TotalCash", 1234);
            // An inner update must not write when it ends, because the outer one is still open.
            // The byte comparison below runs after it and would catch an early write.
            s.Update(inner => inner.SetInt("TotalPoint", 560));

            // Reads see the new values at once; the file changes only when the outermost update ends.
            Assert.Equal(4, s.GetInt("Level"));
            Assert.Equal(560, s.GetInt("TotalPoint"));
            Assert.Equal(before, File.ReadAllBytes(s.FilePath!));
        });

        var reopened = Reopen();
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(1234, reopened.GetInt("TotalCash"));
        Assert.Equal(560, reopened.GetInt("TotalPoint"));
    }

    [Fact]
    public void AnUpdateThatFailsHalfWayStillStoresWhatItSet()
    {
        var settings = new Settings(_folder.Path, _log);

        // The exception passes through Update to the caller, yet the entry set before the throw is
        // saved. The write at the end of an update therefore has to happen on failure too.
        Assert.Throws<InvalidOperationException>(() => settings.Update(s =>
        {
            s.SetInt("TotalCash", 7);
            throw new InvalidOperationException("stop");
        }));

        // What the game reads and what the disk holds stay the same.
        Assert.Equal(7, Reopen().GetInt("TotalCash"));
    }

    [Fact]
    public void AnUpdateThatChangesNothingLeavesTheFileAlone()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Level", 2);
        var written = File.GetLastWriteTimeUtc(settings.FilePath!);
        // Moves the stamp back a day, so that a rewrite would show as a jump to the present.
        // Without this, a write soon after the first could carry nearly the same time and go
        // unnoticed.
        File.SetLastWriteTimeUtc(settings.FilePath!, written.AddDays(-1));

        // Level is already 2, so the update has nothing new to store.
        settings.Update(s => s.SetInt("Level", 2));

        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(settings.FilePath!));
    }

    [Fact]
    public void TemporaryFilesLeftLongBeforeTheLastWriteAreCleanedUpAtTheNextStart()
    {
        new Settings(_folder.Path, _log).SetInt("Level", 4);
        string stale = _folder.Write("." + Settings.FileName + ".0123456789abcdef.tmp", "{\"ints\": {\"Lev"u8);
        string recent = _folder.Write("." + Settings.FileName + ".fedcba9876543210.tmp", "{\"ints\""u8);
        // Both ages are set relative to the stored file and not to the clock: one leftover is an
        // hour older than it, the other exactly as old. Only the older one may be removed.
        var stored = File.GetLastWriteTimeUtc(_folder.File(Settings.FileName));
        File.SetLastWriteTimeUtc(stale, stored.AddHours(-1));
        File.SetLastWriteTimeUtc(recent, stored);

        Assert.Equal(4, Reopen().GetInt("Level"));

        Assert.False(File.Exists(stale));
        // A temporary file as new as the stored one may belong to a write still under way elsewhere.
        Assert.True(File.Exists(recent));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Plays the part of a new program start: the new instance shares only the folder and the log
    /// with earlier ones, so it has to load its values from the file.
    /// </summary>
    private Settings Reopen() => new(_folder.Path, _log);
}
