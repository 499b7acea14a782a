using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Flips a sprite through a list of pictures, holding the last one a little longer before it starts over.</summary>
public sealed class SpriteAnim : Component
{
    public bool isPlay;
    public List<Sprite?> spriteList = new();
    public float frameSpeed;
    public float waitInterval;
    public int frameCount;
    public int index;

    private Routine? _frames;

    protected override void Start() => _frames = StartRoutine(Frames());

    protected override void Update()
    {
        if (isPlay)
        {
            return;
        }
        Show(0);
        index = 0;
        StopRoutine(_frames);
    }

    private IEnumerator<Wait> Frames()
    {
        while (true)
        {
            frameCount = spriteList.Count;
            Show(index);
            yield return Wait.ForSeconds(frameSpeed);
            if (index < frameCount - 1)
            {
                index++;
                continue;
            }
            index = 0;
            yield return Wait.ForSeconds(waitInterval);
        }
    }

    private void Show(int frame)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null || frame < 0 || frame >= spriteList.Count)
        {
            return;
        }
        sprite.Sprite = spriteList[frame];
    }
}
