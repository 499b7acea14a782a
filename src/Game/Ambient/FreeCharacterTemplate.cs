using KucukManav.Engine;

namespace KucukManav.Game.Ambient;

/// <summary>
/// The passer-by template: a sprite (its look is chosen when it starts) and the walk. It has no collider, so a
/// walker never takes a tap meant for what lies in front of or behind it.
/// </summary>
public static class FreeCharacterTemplate
{
    public const string Path = "Prefabs/FreeCharacter";

    /// <summary>Above the backgrounds (0), under the customers (10) and every menu canvas (100).</summary>
    public const int SortingOrder = 3;

    public static void Register(World world) => world.Templates.Register(Path, Build);

    /// <summary>Puts a walker that reached its end back as <see cref="Build"/> made it: no look, no walk, facing right.</summary>
    public static void Reset(GameObject walker)
    {
        walker.LocalPosition = System.Numerics.Vector3.Zero;
        walker.LocalScale = System.Numerics.Vector3.One;
        walker.LocalRotation = 0f;
        walker.SetActive(true);
        var sprite = walker.Require<SpriteRenderer>();
        sprite.Sprite = null;
        sprite.FlipX = false;
        sprite.SortingOrder = SortingOrder;
        walker.Require<FreeCharacterMove>().ResetForReuse();
    }

    private static GameObject Build(World world)
    {
        var walker = world.CreateObject("FreeCharacter");
        walker.AddComponent<SpriteRenderer>().SortingOrder = SortingOrder;
        walker.AddComponent<FreeCharacterMove>();
        return walker;
    }
}
