using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>Bobs an object up and down between two heights while enabled; disabling it freezes the bob.</summary>
public sealed class WalkingAnim : Component
{
    private const float Rate = 7f;
    private const float TurnDistance = 0.05f;

    private const float Reach = 0.2f;

    public float YMax = Reach;
    public float YMin = -Reach;
    public bool IsUp;

    /// <summary>As the template makes it: the heights are offsets again, heading up.</summary>
    public void ResetForReuse()
    {
        YMax = Reach;
        YMin = -Reach;
        IsUp = false;
    }

    protected override void Start()
    {
        // Given as offsets from where the object starts; from now on they are world heights.
        float start = GameObject.Position.Y;
        YMax = start + YMax;
        YMin = start + YMin;
    }

    protected override void Update()
    {
        float target = IsUp ? YMin : YMax;
        float t = Mathf.Clamp01(Rate * Time.DeltaTime);
        var position = GameObject.Position;
        float height = position.Y + (target - position.Y) * t;
        GameObject.Position = position with { Y = height };
        if (MathF.Abs(height - target) < TurnDistance)
        {
            IsUp = !IsUp;
        }
    }
}
