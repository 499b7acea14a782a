using System.Numerics;

namespace KucukManav.Engine;

/// <summary>Bursts of small sprites that fly out, fall and fade. A fixed pool, so playing never allocates.</summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _pool = new Particle[32];
    private int _alive;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int BurstCount { get; set; } = 12;

    public float Lifetime { get; set; } = 0.6f;

    public float MinSpeed { get; set; } = 1.5f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Particle size in world units.</summary>
    public float StartSize { get; set; } = 0.35f;

    public float Gravity { get; set; } = -6f;

    public int SortingOrder { get; set; } = 50;

    public bool IsPlaying => _alive > 0;

    public int AliveCount => _alive;

    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        if (count > _pool.Length - _alive)
        {
            Array.Resize(ref _pool, Math.Max(_pool.Length * 2, _alive + count));
        }
        var origin = GameObject.Position;
        for (int i = 0; i < count; i++)
        {
            float angle = Random.Range(0f, MathF.PI * 2f);
            float speed = Random.Range(MinSpeed, MaxSpeed);
            var (sin, cos) = MathF.SinCos(angle);
            _pool[_alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(cos * speed, sin * speed),
                Age = 0f,
                Spin = Random.Range(-180f, 180f),
            };
        }
    }

    public void Clear() => _alive = 0;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        int i = 0;
        while (i < _alive)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    internal void Draw(RenderList list)
    {
        for (int i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            float life = 1f - p.Age / Lifetime;
            float size = StartSize * (0.4f + 0.6f * life);
            var command = new DrawCommand
            {
                Kind = Sprite is null ? DrawKind.Rectangle : DrawKind.Sprite,
                Texture = Sprite?.Texture ?? 0,
                X = p.Position.X,
                Y = p.Position.Y,
                Width = size,
                Height = size,
                Rotation = p.Rotation,
                Color = Color.WithAlpha(Color.A * life),
                FillAmount = 1f,
            };
            list.Add(command, SortingOrder, isUi: false);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Rotation;
        public float Spin;
    }
}
