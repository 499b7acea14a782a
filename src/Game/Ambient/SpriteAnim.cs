using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Flips a sprite through a list of pictures, holding the last one a little longer before it starts over.</summary>
public sealed class SpriteAnim : Component, IPictureLoop
{
    public bool IsPlay;
    public List<Sprite?> SpriteList = new();
    public float FrameSpeed;
    public float WaitInterval;
    public int FrameCount;
    public int Index;

    private Routine? _frames;

    protected override void Start() => _frames = StartRoutine(PictureLoop.Run(this));

    protected override void Update()
    {
        if (IsPlay)
        {
            return;
        }
        PictureLoop.Show(this, 0);
        Index = 0;
        StopRoutine(_frames);
    }

    List<Sprite?> IPictureLoop.Pictures => SpriteList;

    float IPictureLoop.FrameSeconds => FrameSpeed;

    float IPictureLoop.HoldSeconds => WaitInterval;

    int IPictureLoop.FrameCount
    {
        get => FrameCount;
        set => FrameCount = value;
    }

    int IPictureLoop.Index
    {
        get => Index;
        set => Index = value;
    }

    SpriteRenderer? IPictureLoop.Renderer => GetComponent<SpriteRenderer>();
}
