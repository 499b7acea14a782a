/*
 * Checks a looping picture animation by counting how many frames each picture stays on show. Loop
 * sets up four pictures with a frame speed of 0.1 s and a wait of 1 s, and Runs steps the host and
 * folds what it sees into runs that the tests compare with exact lists.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Ambient;

public sealed class SpriteAnimTests
{
    private static (HeadlessHost Host, SpriteRenderer Sprite, List<Sprite?> Frames) Loop(bool isPlay)
    {
        var host = TestWorld.StartEmpty(frameTime: 0.05f);
        var frames = new List<Sprite?>();
        for (int i = 0; i < 4; i++)
        {
            frames.Add(new Sprite("Frames/f" + i, i + 1, 10, 10));
        }
        var flag = host.World.CreateObject("Flag");
        var sprite = flag.AddComponent<SpriteRenderer>();
        var anim = flag.AddComponent<SpriteAnim>();
        anim.IsPlay = isPlay;
        anim.SpriteList = frames;
        anim.FrameSpeed = 0.1f;
        anim.WaitInterval = 1f;
        return (host, sprite, frames);
    }

    /// <summary>Which picture shows in each frame, as runs of (picture, frames).</summary>
    private static List<(int Picture, int Frames)> Runs(HeadlessHost host, SpriteRenderer sprite, List<Sprite?> frames, int count)
    {
        var runs = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            host.Step();
            // The index in the list stands for the picture; it is -1 if the renderer shows none of
            // them.
            int shown = frames.IndexOf(sprite.Sprite);
            // The same picture as in the last frame lengthens the last run; a different one opens
            // a new run of one frame.
            if (runs.Count > 0 && runs[^1].Item1 == shown)
            {
                runs[^1] = (shown, runs[^1].Item2 + 1);
            }
            else
            {
                runs.Add((shown, 1));
            }
        }
        return runs;
    }

    [Fact]
    public void EachPictureStaysItsFrameTimeAndTheLastOneAlsoTheWait()
    {
        var (host, sprite, frames) = Loop(isPlay: true);

        // The first 28 frames are one full loop; five more show that it starts over.
        var runs = Runs(host, sprite, frames, 2 + 2 + 2 + 22 + 2 + 2 + 1);

        // 0.05 s frames: 0.1 s is two frames, 1.1 s twenty-two.
        Assert.Equal(new[] { (0, 2), (1, 2), (2, 2), (3, 22), (0, 2), (1, 2), (2, 1) }, runs.ToArray());
    }

    [Fact]
    public void HeldItShowsTheFirstPictureAndNeverAdvances()
    {
        var (host, sprite, frames) = Loop(isPlay: false);

        // Sixty frames are 3 s, more than two loops of 1.4 s had it been playing.
        var runs = Runs(host, sprite, frames, 60);

        Assert.Equal(new[] { (0, 60) }, runs.ToArray());
    }
}
