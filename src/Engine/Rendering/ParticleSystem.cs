using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// Small sprites that fly out, fall and fade. <see cref="Play"/> sends a burst; while <see cref="Emitting"/> is on,
/// a played effect also keeps sending <see cref="RatePerSecond"/> particles until <see cref="Stop"/> (a trail).
/// The pool grows to the effect's steady size once, so a running effect does not allocate.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _pool = new Particle[32];
    private int _alive;
    private bool _running;
    private float _owed;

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

    /// <summary>The emission switch: on, a played effect goes on emitting; off, playing is a single burst.</summary>
    public bool Emitting { get; set; }

    public float RatePerSecond { get; set; } = 30f;

    /// <summary>True while the effect emits or any of its particles is still in flight.</summary>
    public bool IsPlaying => _running || _alive > 0;

    public int AliveCount => _alive;

    public void Play()
    {
        _running = true;
        _owed = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles already out fly on and fade.</summary>
    public void Stop() => _running = false;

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

    public void Clear()
    {
        _alive = 0;
        _running = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        AgeParticles(dt);
        if (!_running)
        {
            return;
        }
        if (!Emitting)
        {
            // A burst is all there is: the effect has played once its particles are gone.
            _running = _alive > 0;
            return;
        }
        _owed += RatePerSecond * dt;
        int due = (int)_owed;
        if (due > 0)
        {
            _owed -= due;
            Emit(due);
        }
    }

    private void AgeParticles(float dt)
    {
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
