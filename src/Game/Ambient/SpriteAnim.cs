using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Flips a sprite through a list of pictures, holding the last one a little longer before it starts over.</summary>
public sealed class SpriteAnim : Component, IPictureLoop
{
    public bool IsPlay;
    public List<Sprite?> SpriteList { get; set; } = new();
    public float FrameSpeed { get; set; }
    public float WaitInterval { get; set; }
    public int FrameCount { get; set; }
    public int Index { get; set; }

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

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();
}
