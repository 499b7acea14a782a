using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The shop's two side posts drawn again over the street, in the background's own colours and place, so the
/// passers-by come out from behind them instead of walking over the shop's frame.
/// </summary>
public static class ShopPosts
{
    /// <summary>Above the passers-by, under the customers.</summary>
    public const int SortingOrder = 6;

    private static readonly Color Wood = Color.FromRgb(201, 138, 62);
    private static readonly Color Outline = Color.FromRgb(58, 36, 24);

    // Pixel columns of the background picture: wood 0..86 and outline 87..92 on the left, mirrored on the right.
    private const float WoodWidth = 0.87f;
    private const float OutlineWidth = 0.06f;
    private const float HalfScreen = 9.6f;

    // From under the awning down to behind the counter's top edge.
    private const float Bottom = -1.5f;
    private const float Top = 2.6f;

    public static void Build(World world)
    {
        var posts = world.CreateObject("ShopPosts");
        for (int side = -1; side <= 1; side += 2)
        {
            Strip(world, posts, side, HalfScreen - WoodWidth / 2f, WoodWidth, Wood);
            Strip(world, posts, side, HalfScreen - WoodWidth - OutlineWidth / 2f, OutlineWidth, Outline);
        }
    }

    private static void Strip(World world, GameObject parent, int side, float centre, float width, Color colour)
    {
        var strip = world.CreateObject(side < 0 ? "LeftPost" : "RightPost", parent);
        strip.LocalPosition = new Vector3(side * centre, (Bottom + Top) / 2f, 0f);
        var sprite = strip.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(width, Top - Bottom);
        sprite.Color = colour;
        sprite.SortingOrder = SortingOrder;
    }
}
