using System.Runtime.CompilerServices;
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// Keeps one instance of a component type per running game. A persistent instance survives scene loads, and a
/// later copy that a scene brings along removes itself, so the first one stays.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One registration per world: each running game (and each test's world) has its own instance.
    private static readonly ConditionalWeakTable<World, Component> Registered = new();

    public bool IsPersistent;

    /// <summary>The registered instance of this game, shared by every object of this type.</summary>
    public T? Instance => InstanceIn(World);

    public static T? InstanceIn(World world) =>
        Registered.TryGetValue(world, out var found) && !found.IsDestroyed ? (T)found : null;

    protected override void Start()
    {
        var self = (T)this;
        if (!IsPersistent)
        {
            Registered.AddOrUpdate(World, self);
            return;
        }
        if (InstanceIn(World) is not null)
        {
            // Switched off at once so the copy's own players never start before the end-of-frame removal.
            GameObject.SetActive(false);
            World.Destroy(GameObject);
            return;
        }
        Registered.AddOrUpdate(World, self);
        World.DontDestroyOnLoad(GameObject);
    }
}
