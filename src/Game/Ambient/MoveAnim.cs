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

    public bool IsPlay;
    public Vector3 FirstPos;
    public Vector3 LastPos;
    public float Duration;
    public float Lerp;

    /// <summary>Starts a drop onto the current position; the object only moves on the next frame tick.</summary>
    public void SetVelocity()
    {
        var here = GameObject.Position;
        FirstPos = here + new Vector3(0f, DropHeight, 0f);
        LastPos = here;
        Lerp = 0f;
        IsPlay = true;
    }

    protected override void Update()
    {
        if (!IsPlay)
        {
            return;
        }
        float t = Mathf.Clamp01(Lerp);
        GameObject.Position = FirstPos + (LastPos - FirstPos) * t;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Color = Color.White.WithAlpha(t);
        }
        if (Lerp < 1f)
        {
            Lerp += Time.DeltaTime / Duration;
            return;
        }
        StartParticles();
        IsPlay = false;
        Lerp = 0f;
    }

    /// <summary>The burst played as the move ends; its builder hands it over, and without one the move is silent.</summary>
    public ParticleSystem? Particles { get; set; }

    private void StartParticles()
    {
        var particles = Particles;
        if (particles is null)
        {
            return;
        }
        particles.Enabled = true;
        particles.Play();
    }
}
