namespace KucukManav.Engine;

/// <summary>
/// Objects the host hands to one world for the game's scene builders, one per type; the builders pass them on
/// to the components they make, so no component looks anything up while running.
/// </summary>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> _services = new();

    public void Add<T>(T service) where T : class
    {
        if (!_services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"The world already has a {typeof(T).Name}.");
        }
    }

    /// <summary>The service of that type, or null when the host gave none (a test world, say).</summary>
    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The world's one service of that type, made the first time it is asked for.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Find<T>() is { } found)
        {
            return found;
        }
        var made = new T();
        Add(made);
        return made;
    }
}
