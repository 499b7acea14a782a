using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform and the components attached to it.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private float _localRotation;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        CreationIndex = world.NextCreationIndex();
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>The object's own flag; <see cref="ActiveInHierarchy"/> also needs every parent active.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node._parent)
            {
                if (!node.ActiveSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    internal bool KeepAcrossLoads { get; set; }

    /// <summary>Orders equal drawing orders: a pooled object taken again gets a new one, as a new object would.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>Handed back to an object pool: out of the scene tree, its components out of every tick.</summary>
    public bool IsPooled { get; internal set; }

    /// <summary>Pooled and its components off the world's lists, so it may be taken again.</summary>
    internal bool ReadyForReuse { get; set; }

    public GameObject? Parent => _parent;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, read back normalised to 0..360.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Angles.Normalise(value);
    }

    public GameObject GetChild(int index) => _children[index];

    public void SetActive(bool active) => ActiveSelf = active;

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }
        var world = Position;
        _parent?._children.Remove(this);
        if (_parent is null)
        {
            World.RemoveRoot(this);
        }
        _parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }
        if (keepWorldPosition)
        {
            Position = world;
        }
    }

    /// <summary>World position: the local position through every parent's scale, rotation and position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees, 0..360.</summary>
    public float Rotation
    {
        get => _parent is null ? LocalRotation : Angles.Normalise(_parent.Rotation + LocalRotation);
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (x and y multiply down the tree; rotation of non-uniform parents is ignored).</summary>
    public Vector2 LossyScale
    {
        get
        {
            float x = LocalScale.X;
            float y = LocalScale.Y;
            for (var node = _parent; node is not null; node = node._parent)
            {
                x *= node.LocalScale.X;
                y *= node.LocalScale.Y;
            }
            return new Vector2(x, y);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var (sin, cos) = MathF.SinCos(LocalRotation * (MathF.PI / 180f));
        float sx = local.X * LocalScale.X;
        float sy = local.Y * LocalScale.Y;
        var here = new Vector3(
            LocalPosition.X + sx * cos - sy * sin,
            LocalPosition.Y + sx * sin + sy * cos,
            LocalPosition.Z + local.Z * LocalScale.Z);
        return _parent is null ? here : _parent.TransformPoint(here);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var (sin, cos) = MathF.SinCos(-LocalRotation * (MathF.PI / 180f));
        float dx = inParent.X - LocalPosition.X;
        float dy = inParent.Y - LocalPosition.Y;
        float rx = dx * cos - dy * sin;
        float ry = dx * sin + dy * cos;
        return new Vector3(
            SafeDivide(rx, LocalScale.X),
            SafeDivide(ry, LocalScale.Y),
            SafeDivide(inParent.Z - LocalPosition.Z, LocalScale.Z));
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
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

    /// <summary>Like <see cref="GetComponent{T}"/> but fails loudly: for references the scene builder guarantees.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Scene object \"{Name}\" has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>First descendant (depth first) with the given name, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetParentInitial(GameObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
    }

    internal void DetachChild(GameObject child) => _children.Remove(child);

    /// <summary>Leaves the tree altogether: neither a root nor anyone's child (a pooled object waits so).</summary>
    internal void LeaveTree()
    {
        if (_parent is null)
        {
            World.RemoveRoot(this);
            return;
        }
        _parent._children.Remove(this);
        _parent = null;
    }

    internal void SetActiveInternal(bool active) => ActiveSelf = active;

    internal List<GameObject> ChildList => _children;

    public override string ToString() => Name;

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
