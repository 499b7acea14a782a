/*
 * Checks how the loader turns a resource path into a sprite, a text or a sound. Each test gets a
 * world whose assets root is its own temporary folder, writes the files it needs there and loads
 * them by a path without extension. A malformed path throws, while a missing or unreadable file
 * gives null, with a warning in the sprite tests, so callers have two kinds of failure to handle.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Resources;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly World _world;

    public ResourcesTests()
    {
        _world = TestWorld.Create(assetsRoot: _assets.Path);
    }

    /// <summary>
    /// The full name is needed because plain Resources would mean the namespace this class is in,
    /// which is found before the imported type.
    /// </summary>
    private KucukManav.Engine.Resources Loader => _world.Resources;

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The rule goes by the form of the path, not by where it ends up: "Objects/./domates" would
    /// stay in the folder but is refused too, as are backslashes and blank paths.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../secret")]
    [InlineData("Objects/../../etc/passwd")]
    [InlineData("Objects/./domates")]
    [InlineData("/etc/passwd")]
    [InlineData("~/secret")]
    [InlineData("Objects\\domates")]
    [InlineData("..\\secret")]
    [InlineData("")]
    [InlineData("   ")]
    public void APathThatCouldLeaveTheAssetsFolderIsRefused(string path)
    {
        var forSprite = Assert.Throws<ResourcePathException>(() => Loader.LoadSprite(path));
        Assert.Throws<ResourcePathException>(() => Loader.LoadClip(path));
        Assert.Throws<ResourcePathException>(() => Loader.LoadText(path));

        // The exception carries the path just as it was given.
        Assert.Equal(path, forSprite.ResourcePath);
        Assert.Contains("refused", forSprite.Message);
    }

    [Fact]
    public void ASpritesSizeComesFromItsPng()
    {
        _assets.Write("Objects/domates.png", PngFile.Solid(120, 80));

        var sprite = Loader.LoadSprite("Objects/domates");

        Assert.NotNull(sprite);
        Assert.Equal((120, 80), (sprite!.Width, sprite.Height));
        // A unit is 100 pixels, so 120 by 80 pixels gives 1.2 by 0.8.
        Assert.Equal((1.2f, 0.8f), (sprite.WorldWidth, sprite.WorldHeight));
        Assert.NotEqual(0, sprite.Texture);
        Assert.Equal("Objects/domates", sprite.Path);
        // A second load must return the same object rather than read the file again.
        Assert.Same(sprite, Loader.LoadSprite("Objects/domates"));
    }

    [Fact]
    public void AMissingSpriteIsAWarningAndNull()
    {
        var sprite = Loader.LoadSprite("Objects/yok");

        Assert.Null(sprite);
        var warning = Assert.Single(_world.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("Objects/yok", warning.Text);
    }

    [Fact]
    public void AFileThatIsNotAPngIsAWarningAndNull()
    {
        // The file exists under the right name, so the failure comes from its content and not from
        // the lookup.
        _assets.Write("Objects/bozuk.png", "not a picture at all, just text"u8);

        Assert.Null(Loader.LoadSprite("Objects/bozuk"));
        Assert.Contains(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Objects/bozuk"));
    }

    [Fact]
    public void ATextAssetIsReadByItsPathWithoutExtension()
    {
        _assets.Write("XML/objects.xml", "<objects><object id=\"1\"/></objects>"u8);

        // The loader adds the extension itself; the caller passes only "XML/objects".
        Assert.Equal("<objects><object id=\"1\"/></objects>", Loader.LoadText("XML/objects"));
        Assert.Null(Loader.LoadText("XML/missing"));
    }

    /// <summary>
    /// The caller does not say which format it wants. The second path also has a letter outside
    /// ASCII, which must survive the lookup.
    /// </summary>
    [Theory]
    [InlineData("VegSounds/elma", ".wav")]
    [InlineData("Sounds/Harfler/ş", ".ogg")]
    public void ASoundIsFoundAsWavOrOgg(string path, string extension)
    {
        // Both files last 0.25 s: the wav is made that long, and the ogg has 2000 samples at 8000
        // a second.
        byte[] content = extension == ".wav"
            ? SoundFiles.Wav(8000, 1, 16, 0.25f)
            : SoundFiles.OggVorbisHeaders(8000, 2000);
        _assets.Write(path + extension, content);

        var clip = Loader.LoadClip(path);

        Assert.NotNull(clip);
        Assert.Equal(0.25f, clip!.Length, 1e-4f);
    }
}
