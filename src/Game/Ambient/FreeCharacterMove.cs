using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// One passer-by: picks one of five looks, plays its walk cycle forward and back, glides from
/// <see cref="FirstPos"/> to <see cref="LastPos"/> and removes itself at the far end.
/// </summary>
public sealed class FreeCharacterMove : Component, IPictureLoop
{
    public string CharacterId = "";
    public Vector3 FirstPos;
    public Vector3 LastPos;
    public bool IsPlay;
    public float Duration = 15f;
    public float Lerp;
    public List<Sprite?> SpriteList { get; set; } = new();
    public float FrameSpeed { get; set; } = 0.09f;
    public float WaitInterval { get; set; }
    public int FrameCount { get; set; }
    public int Index { get; set; }

    protected override void Start()
    {
        int look = Random.Range(1, FreeCharacterLooks.LookCount + 1);
        CharacterId = FreeCharacterLooks.Id(look);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Sprite = Resources.LoadSprite(FreeCharacterLooks.Path(look, 1));
        }
        var cycle = FreeCharacterLooks.Cycle;
        for (int i = 0; i < cycle.Length; i++)
        {
            // A missing picture stays in the list as an empty frame; the walk goes on.
            SpriteList.Add(Resources.LoadSprite(FreeCharacterLooks.Path(look, cycle[i])));
        }
        StartRoutine(PictureLoop.Run(this));
    }

    protected override void Update()
    {
        if (!IsPlay)
        {
            return;
        }
        float t = Mathf.Clamp01(Lerp);
        GameObject.Position = FirstPos + (LastPos - FirstPos) * t;
        if (Lerp < 1f)
        {
            Lerp += Time.DeltaTime / Duration;
            return;
        }
        IsPlay = false;
        Lerp = 0f;
        World.Destroy(GameObject);
    }

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();
}
