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
    public int starID = -1;
    public GameObject? stars;
    public GameObject? destinationStar;
    public SoundManager? sound;
    public int soundID;
    public Vector3 firstpos;
    public bool move;
    public float lerp;
    public float duration = 0.4f;
    public float waitTime;

    protected override void Start()
    {
        if (starID == -1 || stars is null)
        {
            return;
        }
        for (int i = 0; i < stars.ChildCount; i++)
        {
            var place = stars.GetChild(i);
            var item = place.GetComponent<StarItem>();
            if (item is null || item.used)
            {
                continue;
            }
            item.used = true;
            destinationStar = place;
            waitTime = WaitFor(i);
            soundID = SoundFor(i);
            break;
        }
        StartRoutine(waitStars());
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

    public IEnumerator<Wait> waitStars()
    {
        yield return Wait.ForSeconds(waitTime);
        firstpos = GameObject.Position;
        setSpriteVisible(true);
        var trail = Trail;
        if (trail is not null)
        {
            trail.Emitting = true;
            trail.Play();
        }
        move = true;
    }

    protected override void Update()
    {
        if (!move || destinationStar is null)
        {
            return;
        }
        GameObject.Position = firstpos + (destinationStar.Position - firstpos) * Mathf.Clamp01(lerp);
        if (lerp < 1f)
        {
            lerp += Time.DeltaTime / duration;
            return;
        }
        land();
    }

    private void land()
    {
        sound?.PlaySound(soundID);
        if (destinationStar!.ChildCount > 0)
        {
            var lit = destinationStar.GetChild(0).GetComponent<Image>();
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
        setSpriteVisible(false);
        move = false;
        lerp = 0f;
    }

    private ParticleSystem? Trail =>
        GameObject.ChildCount > 0 ? GameObject.GetChild(0).GetComponent<ParticleSystem>() : null;

    private void setSpriteVisible(bool visible)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Visible = visible;
        }
    }
}
