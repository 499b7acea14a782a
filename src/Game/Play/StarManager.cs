using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// One flying star of the stats panel. It stays disabled until its star is won; enabling it runs the creation
/// hook, which claims the next free star place and, after that place's turn, flies the star there.
/// </summary>
public sealed class StarManager : Component
{
    public int StarId = -1;
    /// <summary>The panel's star places, in landing order.</summary>
    public IReadOnlyList<StarItem> Places { get; set; } = [];

    public GameObject? DestinationStar;
    public SoundManager? Effects;
    public int SoundId;
    public Vector3 FirstPos;
    public bool Move;
    public float Lerp;
    public float Duration = 0.4f;
    public float WaitTime;
    private StarItem? _destination;

    protected override void Start()
    {
        if (StarId == -1 || Places.Count == 0)
        {
            return;
        }
        for (int i = 0; i < Places.Count; i++)
        {
            var item = Places[i];
            if (item.Used)
            {
                continue;
            }
            item.Used = true;
            _destination = item;
            DestinationStar = item.GameObject;
            WaitTime = WaitFor(i);
            SoundId = SoundFor(i);
            break;
        }
        StartRoutine(WaitStars());
    }

    /// <summary>Stars land one after another, a second apart.</summary>
    public static float WaitFor(int placeIndex) => placeIndex switch
    {
        0 => 0f,
        1 => 1f,
        _ => 2f,
    };

    public static int SoundFor(int placeIndex) => placeIndex switch
    {
        0 => 1,
        1 => 2,
        _ => 3,
    };

    public IEnumerator<Wait> WaitStars()
    {
        yield return Wait.ForSeconds(WaitTime);
        FirstPos = GameObject.Position;
        SetSpriteVisible(true);
        var trail = Trail;
        if (trail is not null)
        {
            trail.Emitting = true;
            trail.Play();
        }
        Move = true;
    }

    protected override void Update()
    {
        if (!Move || DestinationStar is null)
        {
            return;
        }
        GameObject.Position = FirstPos + (DestinationStar.Position - FirstPos) * Mathf.Clamp01(Lerp);
        if (Lerp < 1f)
        {
            Lerp += Time.DeltaTime / Duration;
            return;
        }
        Land();
    }

    private void Land()
    {
        Effects?.PlaySound(SoundId);
        {
            var lit = _destination?.Lit;
            if (lit is not null)
            {
                lit.Enabled = true;
            }
        }
        // The trail's last sparks fade out by themselves; no new ones are made.
        var trail = Trail;
        if (trail is not null)
        {
            trail.Emitting = false;
            trail.Stop();
        }
        SetSpriteVisible(false);
        Move = false;
        Lerp = 0f;
    }

    /// <summary>The sparks behind the flying star; its builder hands them over.</summary>
    public ParticleSystem? Trail { get; set; }

    private void SetSpriteVisible(bool visible)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Visible = visible;
        }
    }
}
