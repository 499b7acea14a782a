using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// One passer-by: picks one of five looks, plays its walk cycle forward and back, glides from
/// <see cref="firstPos"/> to <see cref="lastPos"/> and removes itself at the far end.
/// </summary>
public sealed class FreeCharacterMove : Component, IPictureLoop
{
    public string characterID = "";
    public Vector3 firstPos;
    public Vector3 lastPos;
    public bool isPlay;
    public float duration = 15f;
    public float lerp;
    public List<Sprite?> spriteList = new();
    public float frameSpeed = 0.09f;
    public float waitInterval;
    public int frameCount;
    public int index;

    protected override void Start()
    {
        int look = Random.Range(1, FreeCharacterLooks.LookCount + 1);
        characterID = FreeCharacterLooks.Id(look);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Sprite = Resources.LoadSprite(FreeCharacterLooks.Path(look, 1));
        }
        var cycle = FreeCharacterLooks.Cycle;
        for (int i = 0; i < cycle.Length; i++)
        {
            // A missing picture stays in the list as an empty frame; the walk goes on.
            spriteList.Add(Resources.LoadSprite(FreeCharacterLooks.Path(look, cycle[i])));
        }
        StartRoutine(PictureLoop.Run(this));
    }

    protected override void Update()
    {
        if (!isPlay)
        {
            return;
        }
        float t = Mathf.Clamp01(lerp);
        GameObject.Position = firstPos + (lastPos - firstPos) * t;
        if (lerp < 1f)
        {
            lerp += Time.DeltaTime / duration;
            return;
        }
        isPlay = false;
        lerp = 0f;
        World.Destroy(GameObject);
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
