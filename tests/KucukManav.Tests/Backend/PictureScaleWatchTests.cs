using KucukManav.Backend.Raylib;

namespace KucukManav.Tests.Backend;

/// <summary>
/// The window makes its pictures again only when it shows them well above the size they were made for, and only
/// once its size has stayed put, so dragging its edge does not reload them every frame.
/// </summary>
public sealed class PictureScaleWatchTests
{
    private const float Kept = 2f / 3f;

    /// <summary>Long enough for the size to count as settled.</summary>
    private const double Settled = PictureScaleWatch.SettleSeconds + 0.01;

    private readonly PictureScaleWatch _watch = new();

    [Fact]
    public void AWindowGrownPastTheMarginRemakesThePicturesOnceItsSizeSettles()
    {
        Assert.Equal(0f, _watch.Check(1f, Kept, 10.0));
        Assert.Equal(0f, _watch.Check(1f, Kept, 10.0 + PictureScaleWatch.SettleSeconds / 2));
        Assert.Equal(1f, _watch.Check(1f, Kept, 10.0 + Settled));
        // Told once: the caller keeps the pictures at the new scale from then on.
        Assert.Equal(0f, _watch.Check(1f, 1f, 10.0 + Settled * 2));
    }

    [Fact]
    public void WhileTheEdgeIsDraggedNothingIsRemade()
    {
        double now = 0;
        for (int step = 0; step < 25; step++, now += 0.02)
        {
            Assert.Equal(0f, _watch.Check(0.75f + step * 0.01f, Kept, now));
        }
        Assert.Equal(0f, _watch.Check(1f, Kept, now));
        Assert.Equal(1f, _watch.Check(1f, Kept, now + Settled));
    }

    [Theory]
    [InlineData("a little larger: a slight blur costs less than a reload", 0.7f, 2f / 3f)]
    [InlineData("smaller: the textures shrink well enough when drawn", 0.4f, 2f / 3f)]
    [InlineData("the pictures are at their own size already", 1.5f, 1f)]
    public void NoRemakeWhenItWouldNotBeSharper(string why, float viewScale, float kept)
    {
        _watch.Check(viewScale, kept, 0.0);

        Assert.True(_watch.Check(viewScale, kept, 60.0) == 0f, why);
    }

    [Fact]
    public void AWindowShrunkBackBeforeSettlingRemakesNothing()
    {
        _watch.Check(1f, Kept, 0.0);
        _watch.Check(0.6f, Kept, 0.1);

        Assert.Equal(0f, _watch.Check(0.6f, Kept, 5.0));
    }

    [Fact]
    public void BeforeTheFirstFrameThePicturesAreRemadeAtOnce()
    {
        Assert.Equal(1f, _watch.Check(1f, Kept, 0.0, settled: true));
    }
}
