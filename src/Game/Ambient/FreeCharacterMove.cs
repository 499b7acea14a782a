using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// One passer-by: picks one of five looks, plays its walk cycle forward and back, glides from
/// <see cref="FirstPos"/> to <see cref="LastPos"/> and removes itself at the far end.
/// </summary>
public sealed class FreeCharacterMove : Component, IPictureLoop
{
    private const float FirstFrameSpeed = 0.09f;

    /// <summary>Seconds a walk across takes.</summary>
    public const float FirstDuration = 15f;

    public string CharacterId = "";
    public Vector3 FirstPos;
    public Vector3 LastPos;
    public bool IsPlay;
    public float Duration = FirstDuration;
    public float Lerp;
    // Room for the whole cycle from the start, so a walker's first walk does not grow the list.
    public List<Sprite?> SpriteList { get; set; } = new(FreeCharacterLooks.Cycle.Length);
    public float FrameSpeed { get; set; } = FirstFrameSpeed;
    public float WaitInterval { get; set; }
    public int FrameCount { get; set; }
    public int Index { get; set; }

    /// <summary>Where the walker goes at the far end; the spawner hands it over. Without one it is destroyed.</summary>
    public ObjectPool? Pool;

    // The walk cycle's clock: when the next picture is due, and whether the loop is in its hold after the last
    // picture. Stepped in the frame tick with the routine clock's rule (absolute deadlines, one step a frame),
    // so a walker taken again needs no new routine.
    private double _nextPicture;
    private bool _holding;

    /// <summary>As the template makes it: no look, no walk, the cycle at its start.</summary>
    public void ResetForReuse()
    {
        CharacterId = "";
        FirstPos = default;
        LastPos = default;
        IsPlay = false;
        Duration = FirstDuration;
        Lerp = 0f;
        SpriteList.Clear();
        FrameSpeed = FirstFrameSpeed;
        WaitInterval = 0f;
        FrameCount = 0;
        Index = 0;
        Pool = null;
        _nextPicture = 0;
        _holding = false;
    }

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
        FrameCount = SpriteList.Count;
        PictureLoop.Show(this, Index);
        _nextPicture = Time.TotalTime + FrameSpeed;
    }

    private void StepPictures()
    {
        if (Time.TotalTime + GameTime.DeadlineSlack < _nextPicture)
        {
            return;
        }
        if (!_holding && Index >= FrameCount - 1)
        {
            Index = 0;
            _holding = true;
            _nextPicture += WaitInterval;
            return;
        }
        if (!_holding)
        {
            Index++;
        }
        _holding = false;
        FrameCount = SpriteList.Count;
        PictureLoop.Show(this, Index);
        _nextPicture += FrameSpeed;
    }

    protected override void Update()
    {
        StepPictures();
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
        if (Pool is null)
        {
            World.Destroy(GameObject);
            return;
        }
        Pool.Return(GameObject);
    }

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();
}
