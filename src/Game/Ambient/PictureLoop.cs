using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>What a picture loop reads and moves on: its pictures, their timing and where it stands.</summary>
internal interface IPictureLoop
{
    /// <summary>The pictures, shown in order.</summary>
    List<Sprite?> SpriteList { get; }

    /// <summary>Seconds each picture shows.</summary>
    float FrameSpeed { get; }

    /// <summary>Seconds the last picture holds longer before the loop starts over.</summary>
    float WaitInterval { get; }

    int FrameCount { get; set; }

    int Index { get; set; }

    SpriteRenderer? Renderer { get; }
}

/// <summary>
/// Steps a sprite through its pictures, one every <see cref="IPictureLoop.FrameSpeed"/>, and holds the last one
/// <see cref="IPictureLoop.WaitInterval"/> longer before starting over. Shared by sprite loops and passers-by.
/// </summary>
internal static class PictureLoop
{
    public static IEnumerator<Wait> Run(IPictureLoop loop)
    {
        while (true)
        {
            loop.FrameCount = loop.SpriteList.Count;
            Show(loop, loop.Index);
            yield return Wait.ForSeconds(loop.FrameSpeed);
            if (loop.Index < loop.FrameCount - 1)
            {
                loop.Index++;
                continue;
            }
            loop.Index = 0;
            yield return Wait.ForSeconds(loop.WaitInterval);
        }
    }

    public static void Show(IPictureLoop loop, int frame)
    {
        var sprite = loop.Renderer;
        if (sprite is null || frame < 0 || frame >= loop.SpriteList.Count)
        {
            return;
        }
        sprite.Sprite = loop.SpriteList[frame];
    }
}
