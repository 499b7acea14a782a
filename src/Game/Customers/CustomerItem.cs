using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>A customer figure's walk between two points, and its figure number.</summary>
public sealed class CustomerItem : Component
{
    /// <summary>
    /// Share of a walk-out over which the figure fades away. The next customer may come in by the same edge one
    /// second after this one turns to go; fading early keeps the two from standing side by side there.
    /// </summary>
    public const float FadeOutFrom = 0.1f;
    public const float FadeOutTo = 0.4f;

    public bool IsPlay;
    public bool Destroy;
    public Vector3 FirstPos;
    public Vector3 LastPos;
    public float Duration;
    public float Lerp;
    public int FigureNumber;

    /// <summary>Where the figure goes once it has walked off; the slot hands it over. Without one it is destroyed.</summary>
    public ObjectPool? Pool;

    /// <summary>The slot that brought the figure, which forgets it once it has walked off.</summary>
    public SlotItem? Slot;

    /// <summary>As the template makes it: standing, no walk set.</summary>
    public void ResetForReuse()
    {
        IsPlay = false;
        Destroy = false;
        FirstPos = default;
        LastPos = default;
        Duration = 0f;
        Lerp = 0f;
        FigureNumber = 0;
        Pool = null;
        Slot = null;
    }

    /// <summary>Prepares a walk; the caller sets the two points before and <see cref="IsPlay"/> after.</summary>
    public void SetVelocity(float duration, bool destroy)
    {
        Lerp = 0f;
        this.Duration = duration;
        this.Destroy = destroy;
        if (!destroy)
        {
            CustomerFigure.SetOpacity(GameObject, 1f);
        }
    }

    private void WalkOff()
    {
        if (Pool is null)
        {
            World.Destroy(GameObject);
            return;
        }
        if (Slot is not null && Slot.Figure == GameObject)
        {
            Slot.Figure = null;
        }
        Pool.Return(GameObject);
    }

    protected override void Update()
    {
        if (!IsPlay)
        {
            return;
        }
        // Placed from the progress before it advances, so the last tick lands exactly on the end point.
        float t = Mathf.Clamp01(Lerp);
        var position = GameObject.Position;
        GameObject.Position = position with { X = FirstPos.X + (LastPos.X - FirstPos.X) * t };
        if (Destroy)
        {
            CustomerFigure.SetOpacity(GameObject, 1f - Mathf.Clamp01((t - FadeOutFrom) / (FadeOutTo - FadeOutFrom)));
        }
        if (Lerp < 1f)
        {
            Lerp += Time.DeltaTime / Duration;
            return;
        }
        IsPlay = false;
        if (Destroy)
        {
            WalkOff();
        }
    }
}
