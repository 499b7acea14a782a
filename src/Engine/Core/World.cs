namespace KucukManav.Engine;

/// <summary>
/// The running game: the scene tree and every engine service. One <see cref="Frame"/> runs, in order: input
/// (and widget clicks), creation hooks of components that are due, zero or more fixed steps (each followed by
/// the trigger step), frame ticks, timed routines, destruction, a pending scene load, then the draw list.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _toDestroy = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroy = new();
    private readonly List<GameObject> _pooling = new();
    private float _fixedAccumulator;
    private long _creationCounter;
    private readonly DrawListBuilder _drawList = new();

    public World(WorldOptions options)
    {
        Log = options.Log;
        Audio = options.Audio;
        Random = new GameRandom(options.Seed);
        Camera = new Camera();
        Input = new InputState(Camera);
        Settings = new Settings(options.DataDirectory, Log);
        Resources = new Resources(options.AssetsRoot, options.Textures, options.Audio, Log);
        Routines = new RoutineScheduler(this);
        if (!Audio.IsAvailable)
        {
            Log.Info("No sound device: the game runs silently.");
        }
    }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public Camera Camera { get; }

    public InputState Input { get; }

    public Settings Settings { get; }

    public Resources Resources { get; }

    public Templates Templates { get; } = new();

    public SceneManager Scenes { get; } = new();

    public Physics2D Physics { get; } = new();

    public UiPointer Ui { get; } = new();

    /// <summary>The keys and gamepad highlight over focusables and buttons.</summary>
    public FocusNavigator Focus { get; } = new();

    public IAudioDevice Audio { get; }

    public Log Log { get; }

    public RenderList RenderList { get; } = new();

    public RoutineScheduler Routines { get; }

    public WorldServices Services { get; } = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Set by the game to ask the host to close (the window's close button does the same).</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(this, name);
        if (parent is null)
        {
            _roots.Add(created);
        }
        else
        {
            created.SetParentInitial(parent);
        }
        return created;
    }

    /// <summary>Makes a copy of a template, named with the "(Clone)" suffix.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        var made = template.Build(this);
        made.Name = template.CloneName;
        if (parent is not null)
        {
            made.SetParent(parent);
        }
        return made;
    }

    public GameObject Instantiate(string templatePath, GameObject? parent = null)
    {
        var template = Templates.Find(templatePath)
            ?? throw new ArgumentException($"There is no object template \"{templatePath}\".", nameof(templatePath));
        return Instantiate(template, parent);
    }

    /// <summary>Marks the object (and its children) for destruction at the end of this frame.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
        {
            _delayedDestroy.Add((target, Time.TotalTime + delaySeconds));
            return;
        }
        if (target.DestroyRequested || target.IsDestroyed)
        {
            return;
        }
        target.DestroyRequested = true;
        _toDestroy.Add(target);
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.KeepAcrossLoads = true;
    }

    /// <summary>The first active object with this name: roots in order, each searched depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first live component of this type, active or not (for tests and tools).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>Loads the first scene at once (before any frame), as the host starts.</summary>
    public void Boot(string nameOrIndex)
    {
        var entry = Scenes.Lookup(nameOrIndex)
            ?? throw new ArgumentException($"There is no scene \"{nameOrIndex}\".", nameof(nameOrIndex));
        SwitchScene(entry);
        // Widgets take the pointer only where they were drawn, so the first frame needs a drawn scene too.
        BuildRenderList();
    }

    public void Frame(float deltaSeconds, in InputSample input)
    {
        float dt = Mathf.Clamp(deltaSeconds, 0f, Time.MaxDeltaTime);
        Time.FrameCount++;
        Time.DeltaTime = dt;
        Time.TimeSinceLevelLoadExact += dt;
        Time.TotalTime += dt;

        Input.Apply(input, dt);
        Ui.Step(Input, Time.FrameCount);
        Focus.Step(Input, Time.FrameCount);
        RunDueStarts();
        RunFixedSteps(dt);
        RunUpdates();
        Routines.Step();
        Audio.Update();
        RunDestruction();
        RunSceneLoad();
        BuildRenderList();
    }

    internal long NextCreationIndex() => ++_creationCounter;

    /// <summary>
    /// Takes an object out of the scene for a pool, as destruction would but keeping it whole: it leaves the tree
    /// and goes inactive, its routines stop, its colliders and widgets are forgotten, and at the end of the frame
    /// its components leave the tick list.
    /// </summary>
    internal void PutInPool(GameObject target)
    {
        target.LeaveTree();
        target.SetActiveInternal(false);
        target.IsPooled = true;
        target.ReadyForReuse = false;
        ForgetTree(target);
        _pooling.Add(target);
    }

    /// <summary>
    /// Brings a pooled object back as a new one would come: under <paramref name="parent"/> (or a root), active,
    /// with new creation indices in building order, and its components registered afresh, so they start on the
    /// next frame and tick, meet triggers and take input after everything that was there before.
    /// </summary>
    internal void TakeFromPool(GameObject target, GameObject? parent)
    {
        target.IsPooled = false;
        target.ReadyForReuse = false;
        if (parent is null)
        {
            _roots.Add(target);
        }
        else
        {
            target.SetParentInitial(parent);
        }
        RegisterTree(target);
        target.SetActiveInternal(true);
    }

    private void ForgetTree(GameObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            component.Pooled = true;
            StopServices(component);
        }
        var children = target.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            ForgetTree(children[i]);
        }
    }

    /// <summary>Takes a component out of the world's routines, physics, UI and focus, as removal needs.</summary>
    private void StopServices(Component component)
    {
        Routines.StopAll(component);
        if (component is Collider2D collider)
        {
            Physics.Forget(collider);
        }
        Ui.Forget(component);
        Focus.Forget(component);
    }

    private void RegisterTree(GameObject target)
    {
        target.CreationIndex = NextCreationIndex();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            component.Pooled = false;
            component.Started = false;
            Register(component);
        }
        var children = target.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            RegisterTree(children[i]);
        }
    }

    private void FinishPooling()
    {
        if (_pooling.Count == 0)
        {
            return;
        }
        _components.RemoveAll(static c => c.Pooled);
        foreach (var target in _pooling)
        {
            target.ReadyForReuse = target.IsPooled && !target.IsDestroyed;
        }
        _pooling.Clear();
    }

    internal void AddRoot(GameObject target) => _roots.Add(target);

    internal void RemoveRoot(GameObject target) => _roots.Remove(target);

    internal void Register(Component component)
    {
        component.ReadySinceFrame = Time.FrameCount;
        _components.Add(component);
        if (component is Collider2D collider)
        {
            Physics.Add(collider);
        }
        Ui.Add(component);
        Focus.Add(component);
    }

    private static GameObject? FindActive(GameObject node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }
        if (node.Name == name)
        {
            return node;
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void RunDueStarts()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.Started || component.ReadySinceFrame >= Time.FrameCount || !component.IsActiveAndEnabled)
            {
                continue;
            }
            component.Started = true;
            component.InvokeStart();
        }
    }

    private void RunFixedSteps(float dt)
    {
        _fixedAccumulator += dt;
        int steps = 0;
        float step = Time.FixedDeltaTime;
        while (_fixedAccumulator + 1e-6f >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            int count = _components.Count;
            for (int i = 0; i < count; i++)
            {
                var component = _components[i];
                if (component.Started && component.IsActiveAndEnabled)
                {
                    component.InvokeFixedUpdate();
                }
            }
            Physics.StepTriggers();
        }
        if (steps == Time.MaxFixedStepsPerFrame && _fixedAccumulator > step)
        {
            _fixedAccumulator = step;
        }
    }

    private void RunUpdates()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.InvokeUpdate();
            }
        }
    }

    private void RunDestruction()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].At <= Time.TotalTime + GameTime.DeadlineSlack)
            {
                Destroy(_delayedDestroy[i].Target);
                _delayedDestroy.RemoveAt(i);
            }
        }
        FinishPooling();
        if (_toDestroy.Count == 0)
        {
            return;
        }
        for (int i = 0; i < _toDestroy.Count; i++)
        {
            var target = _toDestroy[i];
            if (target.IsDestroyed)
            {
                continue;
            }
            target.Parent?.DetachChild(target);
            if (target.Parent is null)
            {
                _roots.Remove(target);
            }
            DestroyTree(target);
        }
        _toDestroy.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyTree(GameObject target)
    {
        target.IsDestroyed = true;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            component.InvokeDestroy();
            component.IsDestroyed = true;
            StopServices(component);
        }
        var children = target.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
    }

    private void RunSceneLoad()
    {
        var pending = Scenes.TakePending();
        if (pending is not null)
        {
            SwitchScene(pending);
        }
    }

    private void SwitchScene(SceneEntry entry)
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            var root = _roots[i];
            if (!root.KeepAcrossLoads)
            {
                _roots.RemoveAt(i);
                DestroyTree(root);
            }
        }
        _components.RemoveAll(static c => c.IsDestroyed || c.Pooled);
        _pooling.Clear();
        _toDestroy.Clear();
        _delayedDestroy.Clear();
        Time.TimeSinceLevelLoadExact = 0;
        Scenes.MarkActive(entry);
        entry.Build(this);
        Log.Info($"Scene {entry.Index} \"{entry.Name}\" loaded.");
    }

    private void BuildRenderList()
    {
        _drawList.Build(_roots, RenderList, Time.FrameCount);
        Focus.Draw(RenderList, Time.FrameCount);
    }
}
