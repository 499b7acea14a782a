using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>A customer figure's walk between two points, and its figure number.</summary>
public sealed class CustomerItem : Component
{
    public bool isPlay;
    public bool destroy;
    public Vector3 firstPos;
    public Vector3 lastPos;
    public float duration;
    public float lerp;
    public int type;

    /// <summary>Prepares a walk; the caller sets the two points before and <see cref="isPlay"/> after.</summary>
    public void setVelocity(float duration, bool destroy)
    {
        lerp = 0f;
        this.duration = duration;
        this.destroy = destroy;
    }

    protected override void Update()
    {
        if (!isPlay)
        {
            return;
        }
        // Placed from the progress before it advances, so the last tick lands exactly on the end point.
        float t = Mathf.Clamp01(lerp);
        var position = GameObject.Position;
        GameObject.Position = position with { X = firstPos.X + (lastPos.X - firstPos.X) * t };
        if (lerp < 1f)
        {
            lerp += Time.DeltaTime / duration;
            return;
        }
        isPlay = false;
        if (destroy)
        {
            World.Destroy(GameObject);
        }
    }
}
