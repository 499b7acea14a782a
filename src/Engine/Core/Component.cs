namespace KucukManav.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks: <see cref="Start"/> once just before the
/// first frame tick, <see cref="Update"/> every frame and <see cref="FixedUpdate"/> every fixed step while the
/// component is enabled and its object active, and the trigger hooks whenever its object's colliders meet.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public World World => GameObject.World;

    public GameTime Time => World.Time;

    public InputState Input => World.Input;

    public GameRandom Random => World.Random;

    public Settings Settings => World.Settings;

    public SceneManager Scenes => World.Scenes;

    public Resources Resources => World.Resources;

    public Log Log => World.Log;

    public string Name => GameObject.Name;

    /// <summary>Only the frame and fixed ticks stop while disabled; routines and trigger hooks go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (value)
            {
                // Enabled during a frame (a click handler included): the creation hook waits for the next frame.
                if (_gameObject is not null)
                {
                    ReadySinceFrame = _gameObject.World.Time.FrameCount;
                }
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    /// <summary>Its object went back to a pool: the world drops it from its lists at the end of the frame.</summary>
    internal bool Pooled { get; set; }

    /// <summary>The frame in which the component was added or last enabled; it starts in a later frame.</summary>
    internal long ReadySinceFrame { get; set; }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>
    /// Like <see cref="StartRoutine(IEnumerator{Wait})"/>, but runs the body on <paramref name="finished"/>, a
    /// routine of this component that has ended and been cleared away, so a routine started again and again makes
    /// no garbage (with a reusable body). Otherwise, a new routine.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body, Routine? finished) => World.Routines.Start(this, body, finished);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeDestroy() => OnDestroy();

    internal void InvokeTriggerEnter(Collider2D other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Collider2D other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Collider2D other) => OnTriggerExit(other);

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider2D other)
    {
    }

    protected virtual void OnTriggerStay(Collider2D other)
    {
    }

    protected virtual void OnTriggerExit(Collider2D other)
    {
    }
}
