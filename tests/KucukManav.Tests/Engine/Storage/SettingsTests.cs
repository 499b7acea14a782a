using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAbsentKeyReadsZero(bool onDisk)
    {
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

        Assert.Equal(value, Reopen().GetFloat("Game2Coordinate"));
    }

    [Theory]
    [InlineData("ss")]
    [InlineData("ş ğ ı İ ç ö ü")]
    [InlineData("")]
    [InlineData("quote \" backslash \\ line\nend")]
    public void AStringSurvivesANewStart(string value)
    {
        new Settings(_folder.Path, _log).SetString("currentLetter", value);

        Assert.Equal(value, Reopen().GetString("currentLetter"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Level", 3);
        settings.SetInt("level", 9);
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
        Assert.Equal(2, Reopen().GetInt("Music"));
    }

    [Fact]
    public void AKeyReadWithAnotherKindReadsZero()
    {
        var settings = new Settings(_folder.Path, _log);
        settings.SetInt("Sound", 2);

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

        using (var opened = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            settings.SetInt("Level", 2);
            settings.SetString("currentLetter", "ss");

            // A reader that had the file open still sees the old content whole: the file was replaced, not rewritten.
            using var old = new MemoryStream();
            opened.CopyTo(old);
            Assert.Equal(before, old.ToArray());
        }

        Assert.Equal(new[] { Settings.FileName }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal(2, Reopen().GetInt("Level"));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedWriteIsIgnored()
    {
        new Settings(_folder.Path, _log).SetInt("Level", 4);
        _folder.Write("." + Settings.FileName + ".tmp", "{\"ints\": {\"Lev"u8);

        var reopened = Reopen();
        reopened.SetInt("MaxLevel", 4);

        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(4, Reopen().GetInt("MaxLevel"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TheFolderIsMadeOnTheFirstWrite()
    {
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

        settings.SetInt("Level", 5);

        Assert.Equal(5, settings.GetInt("Level"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not save"));
    }

    private Settings Reopen() => new(_folder.Path, _log);
}
