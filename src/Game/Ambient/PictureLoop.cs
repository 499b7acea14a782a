using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>What a picture loop reads and moves on: its pictures, their timing and where it stands.</summary>
internal interface IPictureLoop
{
    List<Sprite?> Pictures { get; }

    float FrameSeconds { get; }

    float HoldSeconds { get; }

    int FrameCount { get; set; }

    int Index { get; set; }

    SpriteRenderer? Renderer { get; }
}

/// <summary>
/// Steps a sprite through its pictures, one every <see cref="IPictureLoop.FrameSeconds"/>, and holds the last one
/// <see cref="IPictureLoop.HoldSeconds"/> longer before starting over. Shared by sprite loops and passers-by.
/// </summary>
internal static class PictureLoop
{
    public static IEnumerator<Wait> Run(IPictureLoop loop)
    {
        while (true)
        {
            loop.FrameCount = loop.Pictures.Count;
            Show(loop, loop.Index);
            yield return Wait.ForSeconds(loop.FrameSeconds);
            if (loop.Index < loop.FrameCount - 1)
            {
                loop.Index++;
                continue;
            }
            loop.Index = 0;
            yield return Wait.ForSeconds(loop.HoldSeconds);
        }
    }

    public static void Show(IPictureLoop loop, int frame)
    {
        var sprite = loop.Renderer;
        if (sprite is null || frame < 0 || frame >= loop.Pictures.Count)
        {
            return;
        }
        sprite.Sprite = loop.Pictures[frame];
    }
}
