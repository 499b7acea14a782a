using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// The registered instance of each <see cref="Singleton{T}"/> type in one world, kept on the world itself so
/// each running game (and each test's world) has its own.
/// </summary>
public sealed class Singletons
{
    private readonly Dictionary<Type, Component> _registered = new();

    /// <summary>The world's registry, made on first use.</summary>
    public static Singletons Of(World world) => world.Services.GetOrAdd<Singletons>();

    public T? Find<T>() where T : Component =>
        _registered.TryGetValue(typeof(T), out var found) && !found.IsDestroyed ? (T)found : null;

    public void Register<T>(T instance) where T : Component => _registered[typeof(T)] = instance;
}
