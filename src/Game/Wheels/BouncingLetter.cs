using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>The chosen letter hops on its board: up and down, squashing a little as it lands.</summary>
public sealed class BouncingLetter : Component
{
    public const float HopsPerSecond = 1.1f;
    public const float HopHeight = 0.35f;

    private Vector3 _rest;
    private float _time;

    protected override void Start() => _rest = GameObject.LocalPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float phase = _time * HopsPerSecond * MathF.PI;
        float hop = MathF.Abs(MathF.Sin(phase));
        GameObject.LocalPosition = _rest + new Vector3(0f, hop * HopHeight, 0f);
        // Squashed near the board, stretched at the top of the hop.
        float squash = 1f - (1f - hop) * (1f - hop) * 0.08f;
        GameObject.LocalScale = new Vector3(2f - squash, squash, 1f);
    }
}
