using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// Keeps one instance of a component type per running game. A persistent instance survives scene loads, and a
/// later copy that a scene brings along removes itself, so the first one stays.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public bool IsPersistent;

    /// <summary>The registered instance of this game, shared by every object of this type.</summary>
    public T? Instance => InstanceIn(World);

    public static T? InstanceIn(World world) => Singletons.Of(world).Find<T>();

    protected override void Start()
    {
        var self = (T)this;
        if (!IsPersistent)
        {
            Singletons.Of(World).Register(self);
            return;
        }
        if (InstanceIn(World) is { } registered && registered != self)
        {
            // Switched off at once so the copy's own players never start before the end-of-frame removal.
            GameObject.SetActive(false);
            World.Destroy(GameObject);
            return;
        }
        Singletons.Of(World).Register(self);
        World.DontDestroyOnLoad(GameObject);
    }
}
