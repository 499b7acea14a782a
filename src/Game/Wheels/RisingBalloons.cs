using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>Balloons that rise up a strip of the screen, swaying, and start again from below once gone.</summary>
public sealed class RisingBalloons : Component
{
    public const float Bottom = -6.6f;
    public const float Top = 6.6f;
    private const float MinSpeed = 0.9f;
    private const float MaxSpeed = 1.6f;
    private const float SwayWidth = 0.25f;

    private readonly List<Balloon> _balloons = new();
    private float _time;

    /// <summary>The strip the balloons rise in, beside the letter's board.</summary>
    public float Left { get; set; } = -8.8f;
    public float Right { get; set; } = -5f;

    /// <summary>When set, each balloon rises in the strip or in its mirror image on the right.</summary>
    public bool BothSides { get; set; }

    /// <summary>Adds a balloon; <paramref name="startHeight"/> spreads them out so the strip is never empty.</summary>
    public void Add(GameObject balloon, float startHeight)
    {
        var state = new Balloon(balloon) { Height = startHeight };
        _balloons.Add(state);
    }

    protected override void Start()
    {
        foreach (var balloon in _balloons)
        {
            Relaunch(balloon, balloon.Height);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        foreach (var balloon in _balloons)
        {
            balloon.Height += balloon.Speed * dt;
            if (balloon.Height > Top)
            {
                Relaunch(balloon, Bottom);
            }
            float sway = MathF.Sin(_time * 1.3f + balloon.Phase) * SwayWidth;
            balloon.Item.LocalPosition = new Vector3(balloon.X + sway, balloon.Height, 0f);
            balloon.Item.LocalRotation = MathF.Sin(_time * 1.3f + balloon.Phase + 0.6f) * 6f;
        }
    }

    private void Relaunch(Balloon balloon, float height)
    {
        balloon.Height = height;
        balloon.X = Random.Range(Left, Right);
        if (BothSides && Random.Range(0, 2) == 1)
        {
            balloon.X = -balloon.X;
        }
        balloon.Speed = Random.Range(MinSpeed, MaxSpeed);
        balloon.Phase = Random.Range(0f, 6.28f);
    }

    private sealed class Balloon(GameObject item)
    {
        public GameObject Item { get; } = item;
        public float Height { get; set; }
        public float X { get; set; }
        public float Speed { get; set; }
        public float Phase { get; set; }
    }
}
