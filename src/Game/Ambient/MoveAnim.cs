using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// The drop-in effect: the sprite falls from 15 units above onto where it stood while it fades in, then the
/// particle effect on child 1 bursts.
/// </summary>
public sealed class MoveAnim : Component
{
    private const float DropHeight = 15f;

    public bool isPlay;
    public Vector3 firstPos;
    public Vector3 lastPos;
    public float duration;
    public float lerp;

    /// <summary>Starts a drop onto the current position; the object only moves on the next frame tick.</summary>
    public void setVelocity()
    {
        var here = GameObject.Position;
        firstPos = here + new Vector3(0f, DropHeight, 0f);
        lastPos = here;
        lerp = 0f;
        isPlay = true;
    }

    protected override void Update()
    {
        if (!isPlay)
        {
            return;
        }
        float t = Mathf.Clamp01(lerp);
        GameObject.Position = firstPos + (lastPos - firstPos) * t;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Color = Color.White.WithAlpha(t);
        }
        if (lerp < 1f)
        {
            lerp += Time.DeltaTime / duration;
            return;
        }
        StartParticles();
        isPlay = false;
        lerp = 0f;
    }

    private void StartParticles()
    {
        if (GameObject.ChildCount < 2)
        {
            return;
        }
        var particles = GameObject.GetChild(1).GetComponent<ParticleSystem>();
        if (particles is null)
        {
            return;
        }
        particles.Enabled = true;
        particles.Play();
    }
}
