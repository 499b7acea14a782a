/*
 * Checks the texture loader's bookkeeping on PNG files written to a temporary folder: the handle
 * and size Load returns, what TryGet answers when there is no texture to give, and how the kept
 * scale moves. xUnit builds a new instance for each test case, so handle numbers and scale start
 * afresh. Dispose closes the loader before the folder that holds its files.
 */
using KucukManav.Backend.Raylib;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Resources;

/// <summary>
/// The window's texture loader reads only a picture's header when a scene is built (decoding waits for the first
/// draw), so these run without a window: nothing here may reach the window library.
/// </summary>
public sealed class TextureLoaderTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly RaylibTextureLoader _loader = new();

    public void Dispose()
    {
        _loader.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void LoadingGivesASizeAndAHandleWithoutDecoding()
    {
        string first = _assets.Write("Shell/background.png", PngFile.Solid(1920, 1080));
        string second = _assets.Write("Shell/title.png", PngFile.Solid(300, 120));

        int background = _loader.Load(first, out int width, out int height);
        int title = _loader.Load(second, out int titleWidth, out int titleHeight);

        // Handles count up from 1 in load order, which leaves 0 free to mean failure.
        Assert.Equal((1, 1920, 1080), (background, width, height));
        Assert.Equal((2, 300, 120), (title, titleWidth, titleHeight));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("")]
    public void AFileThatIsNotAPngGetsNoHandle(string content)
    {
        string file = _assets.Write("Shell/broken.png", System.Text.Encoding.UTF8.GetBytes(content));

        Assert.Equal(0, _loader.Load(file, out int width, out int height));
        Assert.Equal((0, 0), (width, height));
    }

    [Fact]
    public void APictureGoneWhenFirstDrawnIsLeftOutAndLoggedOnce()
    {
        var log = new KucukManav.Engine.Log();
        _loader.Log = log;
        string file = _assets.Write("Objects/domates.png", PngFile.Solid(40, 30));
        int handle = _loader.Load(file, out _, out _);
        // Load has already read the header, so the handle stays valid although the pixels can no
        // longer be read.
        File.Delete(file);

        // Asking twice proves the failure is remembered: a second warning would break the Single
        // below.
        Assert.False(_loader.TryGet(handle, out _));
        Assert.False(_loader.TryGet(handle, out _));

        var warning = Assert.Single(log.Lines);
        Assert.Equal(KucukManav.Engine.LogLevel.Warning, warning.Level);
        Assert.Contains("domates.png", warning.Text);
        Assert.Contains("left out", warning.Text);
    }

    /// <summary>
    /// One picture is loaded, so 1 is the valid handle; 0 is the failure value and 2 lies just past
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(2)]
    public void AHandleNeverGivenOutHasNoTexture(int handle)
    {
        _loader.Load(_assets.Write("Objects/domates.png", PngFile.Solid(4, 4)), out _, out _);

        Assert.False(_loader.TryGet(handle, out _));
    }

    /// <summary>
    /// A plan of 1.5 is capped at 1, and a plan of 0 also gives 1, the picture's own size.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0f, 1f)]
    public void PicturesAreKeptAtThePlannedScaleNeverAboveTheirOwnSize(float planned, float kept)
    {
        _loader.PlanScale(planned);
        // The first plan stands, even when it was 0: this later one must change nothing.
        _loader.PlanScale(0.25f);

        Assert.Equal(kept, _loader.Scale);
    }

    [Fact]
    public void TheKeptScaleOnlyGrows()
    {
        _loader.PlanScale(0.5f);

        // GrowTo tells whether the scale changed. 0.4 is below the kept 0.5, and 3 is capped to 1,
        // so repeating it changes nothing.
        Assert.False(_loader.GrowTo(0.4f));
        Assert.True(_loader.GrowTo(0.8f));
        Assert.Equal(0.8f, _loader.Scale);
        Assert.True(_loader.GrowTo(3f));
        Assert.Equal(1f, _loader.Scale);
        Assert.False(_loader.GrowTo(3f));
    }

    [Fact]
    public async Task PicturesDecodingAheadForAWindowThatNeverOpensAreLetGo()
    {
        // Decoding ahead waits for the window's scale; without a window, closing the loader must not wait forever.
        int handle = _loader.Load(_assets.Write("Play/counter.png", PngFile.Solid(64, 16)), out _, out _);
        _loader.Prefetch(handle);

        // Runs on another thread so that a hang fails the test after a minute. The fixture
        // disposes the loader again afterwards, so a second Dispose has to be harmless.
        var closing = Task.Run(_loader.Dispose);

        Assert.Same(closing, await Task.WhenAny(closing, Task.Delay(TimeSpan.FromMinutes(1))));
    }
}
