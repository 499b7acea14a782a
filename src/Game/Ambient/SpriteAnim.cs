using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Flips a sprite through a list of pictures, holding the last one a little longer before it starts over.</summary>
public sealed class SpriteAnim : Component, IPictureLoop
{
    public bool isPlay;
    public List<Sprite?> spriteList = new();
    public float frameSpeed;
    public float waitInterval;
    public int frameCount;
    public int index;

    private Routine? _frames;

    protected override void Start() => _frames = StartRoutine(PictureLoop.Run(this));

    protected override void Update()
    {
        if (isPlay)
        {
            return;
        }
        PictureLoop.Show(this, 0);
        index = 0;
        StopRoutine(_frames);
    }

    List<Sprite?> IPictureLoop.Pictures => spriteList;

    float IPictureLoop.FrameSeconds => frameSpeed;

    float IPictureLoop.HoldSeconds => waitInterval;

    int IPictureLoop.FrameCount
    {
        get => frameCount;
        set => frameCount = value;
    }

    int IPictureLoop.Index
    {
        get => index;
        set => index = value;
    }

    SpriteRenderer? IPictureLoop.Renderer => GetComponent<SpriteRenderer>();
}
