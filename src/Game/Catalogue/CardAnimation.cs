using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>The little hop a card picture makes when it is new or tapped; it ends at the picture's resting pose.</summary>
public static class CardAnimation
{
    public const string Name = "CardHop";
    public const float RestScale = 1.2f;
    private const float Length = 0.7f;
    private const float Growth = 0.22f;
    private const float Wobble = 7f;

    public static AnimationClip Make() => new(Name, Length, Pose);

    private static void Pose(GameObject picture, float time)
    {
        float progress = Mathf.Clamp01(time / Length);
        float hop = MathF.Sin(progress * MathF.PI);
        float scale = RestScale + Growth * hop;
        picture.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        picture.LocalRotation = Wobble * MathF.Sin(progress * MathF.PI * 3f) * (1f - progress);
    }
}
