using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>A card of the collection: names its good and grows inside the band where the child looks at cards.</summary>
public sealed class CardScaler : Component
{
    public const float BandLeft = 2.1f;
    public const float BandRight = 8.9f;
    public const float FullScale = 1f;
    public const float SmallScale = 0.7f;
    private const float Speed = 5f;

    public int Id;

    /// <summary>The good's picture, which hops when the card is tapped or newly opened.</summary>
    public GameObject? Picture { get; set; }

    /// <summary>The card's back with its lock, over the picture until the good has been met.</summary>
    public GameObject? Lock { get; set; }

    /// <summary>The "new" mark of a good met on the current level.</summary>
    public GameObject? NewMark { get; set; }

    protected override void Update()
    {
        float x = GameObject.Position.X;
        float target = x >= BandLeft && x < BandRight ? FullScale : SmallScale;
        float t = Mathf.Clamp01(Time.DeltaTime * Speed);
        var old = GameObject.LocalScale;
        GameObject.LocalScale = old + (new Vector3(target) - old) * t;
    }
}
