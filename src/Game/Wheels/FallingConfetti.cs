/*
 * Moves a set of pieces down the screen in an endless loop. Add collects them with their starting
 * heights, Start gives each its random motion, and Update lowers them and relaunches at Top those
 * that fall below Bottom. One clock drives every flutter and spin, and each piece's own phase
 * keeps them out of step.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>Confetti that flutters down over the whole screen, spinning, and starts again from the top.</summary>
public sealed class FallingConfetti : Component
{
    public const float Top = 5.9f;
    public const float Bottom = -5.9f;
    public const float HalfWidth = 9.4f;
    private const float MinSpeed = 0.8f;
    private const float MaxSpeed = 1.7f;

    private readonly List<Piece> _pieces = new();
    private float _time;

    /// <summary>
    /// Call before Start: a piece added later keeps speed 0 and hangs at its start height, since
    /// only Relaunch draws a speed.
    /// </summary>
    public void Add(GameObject piece, float startHeight) => _pieces.Add(new Piece(piece) { Height = startHeight });

    protected override void Start()
    {
        foreach (var piece in _pieces)
        {
            Relaunch(piece, piece.Height);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        foreach (var piece in _pieces)
        {
            piece.Height -= piece.Speed * dt;
            if (piece.Height < Bottom)
            {
                Relaunch(piece, Top);
            }
            float flutter = MathF.Sin(_time * 2.1f + piece.Phase) * 0.35f;
            // X stays the centre of the sideways swing, so the flutter never accumulates into
            // drift.
            piece.Item.LocalPosition = new Vector3(piece.X + flutter, piece.Height, 0f);
            piece.Item.LocalRotation = piece.Spin * _time + piece.Phase * 57f;
        }
    }

    private void Relaunch(Piece piece, float height)
    {
        piece.Height = height;
        piece.X = Random.Range(-HalfWidth, HalfWidth);
        // The fall of 11.8 units from Top to Bottom takes about 7 to 15 seconds.
        piece.Speed = Random.Range(MinSpeed, MaxSpeed);
        piece.Phase = Random.Range(0f, 6.28f);
        piece.Spin = Random.Range(-160f, 160f);
    }

    private sealed class Piece(GameObject item)
    {
        public GameObject Item { get; } = item;
        public float Height { get; set; }
        public float X { get; set; }
        public float Speed { get; set; }
        public float Phase { get; set; }
        public float Spin { get; set; }
    }
}
