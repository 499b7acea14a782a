namespace KucukManav.Engine;

/// <summary>
/// Copies of one template, kept for reuse: an object handed back leaves the scene whole, and the next
/// <see cref="Take"/> brings it back instead of building a new one, so a scene that keeps making and removing the
/// same kind of object stops making garbage once the pool holds as many as are out at a time. The pool's owner
/// puts back what play changed (<c>reset</c>), so a taken object looks and behaves as a new copy would.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Action<GameObject>? _reset;
    private readonly List<GameObject> _waiting = new();

    /// <param name="reset">Called on a pooled object before it comes back: undo what play changed.</param>
    public ObjectPool(World world, Template template, Action<GameObject>? reset = null)
    {
        _world = world;
        Template = template;
        _reset = reset;
    }

    public Template Template { get; }

    /// <summary>Objects handed back and not yet taken again.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// A copy of the template under <paramref name="parent"/> (or a root), named as a new copy is: one handed back
    /// in an earlier frame if there is one, else a new one.
    /// </summary>
    public GameObject Take(GameObject? parent = null)
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            var waiting = _waiting[i];
            if (waiting.IsDestroyed || !waiting.IsPooled)
            {
                // Destroyed while it waited (the end of a level clears everything), or taken back by other means.
                _waiting.RemoveAt(i--);
                continue;
            }
            if (!waiting.ReadyForReuse)
            {
                // Handed back this frame: its components leave the world's lists at the frame's end.
                continue;
            }
            _waiting.RemoveAt(i);
            waiting.Name = Template.CloneName;
            _reset?.Invoke(waiting);
            _world.TakeFromPool(waiting, parent);
            return waiting;
        }
        return _world.Instantiate(Template, parent);
    }

    /// <summary>Takes the object out of the scene until it is taken again; a destroyed or already pooled one is left as it is.</summary>
    public void Return(GameObject target)
    {
        if (target.IsDestroyed || target.IsPooled || target.DestroyRequested)
        {
            return;
        }
        _world.PutInPool(target);
        _waiting.Add(target);
    }
}
