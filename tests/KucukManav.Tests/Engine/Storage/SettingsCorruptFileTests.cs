using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class SettingsCorruptFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not JSON", "{not json"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut short", "{\n  \"ints\": {\n    \"Level\": 3,\n    \"Tot"u8.ToArray() },
        { "a list", "[1, 2, 3]"u8.ToArray() },
        { "a word for a number", "{\"ints\": {\"Level\": \"three\"}}"u8.ToArray() },
        { "a fraction for an integer", "{\"ints\": {\"Level\": 1.5}}"u8.ToArray() },
        { "an integer too large", "{\"ints\": {\"Level\": 99999999999}}"u8.ToArray() },
        { "a group that is not an object", "{\"ints\": 5}"u8.ToArray() },
        { "a word for a float", "{\"floats\": {\"Game2Coordinate\": \"half\"}}"u8.ToArray() },
        { "an unknown group", "{\"colours\": {\"Level\": 1}}"u8.ToArray() },
        { "not UTF-8", new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0xC3 } },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ACorruptFileStartsFromDefaultsAndIsKeptAside(string kind, byte[] content)
    {
        string path = _folder.Write(Settings.FileName, content);
        _folder.Write("other.txt", "kept"u8);

        var settings = new Settings(_folder.Path, _log);

        Assert.Equal(0, settings.GetInt("Level"));
        Assert.False(File.Exists(path), kind);
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.Equal("kept", File.ReadAllText(_folder.File("other.txt")));
        var warning = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(Settings.FileName + ".corrupt-1", warning.Text);
        Assert.Contains("defaults", warning.Text);
    }

    [Fact]
    public void TheGameGoesOnWritingAfterACorruptFile()
    {
        _folder.Write(Settings.FileName, "garbage"u8);
        var settings = new Settings(_folder.Path, _log);

        settings.SetInt("Level", 1);

        Assert.Equal(1, new Settings(_folder.Path, new Log()).GetInt("Level"));
        Assert.Equal("garbage", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-1")));
    }

    [Fact]
    public void ASecondCorruptFileIsKeptBesideTheFirst()
    {
        _folder.Write(Settings.FileName, "first"u8);
        _ = new Settings(_folder.Path, _log);
        _folder.Write(Settings.FileName, "second"u8);

        _ = new Settings(_folder.Path, _log);

        Assert.Equal("first", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-1")));
        Assert.Equal("second", File.ReadAllText(_folder.File(Settings.FileName + ".corrupt-2")));
    }
}
