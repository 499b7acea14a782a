/*
 * Creates one object for each picture, rectangle or text, sets its place and look, and returns the
 * component so that callers can add more to its GameObject. CanvasRoot starts a layer with its own
 * sorting order, and the other helpers put their objects under the parent they are given. Outlined
 * builds on Text, and TextButton combines Picture, a Button and Outlined. No state is kept between
 * calls.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>Small helpers that make the play scene's pictures, texts and buttons.</summary>
internal static class PlayUi
{
    public static readonly Color Ink = Color.FromRgb(74, 44, 22);
    public static readonly Color Cream = Color.FromRgb(255, 248, 230);
    public static readonly Color Outline = Color.FromRgb(60, 34, 16);

    public static GameObject CanvasRoot(World world, string name, int sortingOrder, GameObject? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A picture; a missing file leaves a plain rectangle in <paramref name="fallback"/>'s colour.</summary>
    public static Image Picture(World world, GameObject parent, string name, string path, Vector2 position,
        Vector2 size, Color? fallback = null)
    {
        var holder = world.CreateObject(name, parent);
        // The position counts from the parent's centre, not from the screen, so a picture moves
        // along with the panel it belongs to.
        holder.LocalPosition = new Vector3(position, 0f);
        var image = holder.AddComponent<Image>();
        image.Sprite = world.Resources.LoadSprite(path);
        image.Size = size;
        // The fallback colour is used only when no sprite was loaded, so it never tints a real
        // picture. Without a fallback, a missing picture keeps the Image's initial colour.
        if (image.Sprite is null && fallback is not null)
        {
            image.Color = fallback.Value;
        }
        return image;
    }

    public static Image Plain(World world, GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(position, 0f);
        var image = holder.AddComponent<Image>();
        image.Size = size;
        image.Color = color;
        return image;
    }

    public static Label Text(World world, GameObject parent, string name, string text, Vector2 position,
        float fontSize, Color color, Vector2? size = null, TextAlign align = TextAlign.Center)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(position, 0f);
        var label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        // Without a size the box is 4 wide, whatever the text, and its height follows the font at
        // 100 font units to one world unit plus 30 percent: size 50 gives 0.5 * 1.3 = 0.65.
        label.Size = size ?? new Vector2(4f, fontSize / 100f * 1.3f);
        return label;
    }

    /// <summary>White text with a dark outline, readable on any picture.</summary>
    public static Label Outlined(World world, GameObject parent, string name, string text, Vector2 position,
        float fontSize)
    {
        var label = Text(world, parent, name, text, position, fontSize, Color.White);
        label.OutlineColor = Outline;
        // The outline grows with the letters: font size 48 gets a width of 4.
        label.OutlineWidth = fontSize / 12f;
        return label;
    }

    /// <summary>A picture button with its word written on it.</summary>
    public static Button TextButton(World world, GameObject parent, string name, string path, string word,
        Vector2 position, Vector2 size, Color fallback)
    {
        var image = Picture(world, parent, name, path, position, size, fallback);
        var button = image.GameObject.AddComponent<Button>();
        // The font follows the button's height: 1.0 high gives size 38 and a text box 0.38 * 1.3 =
        // 0.494 high, about half the button. The box's width stays at Text's default of 4, even on
        // a wider button.
        Outlined(world, image.GameObject, "Text", word, Vector2.Zero, size.Y * 38f);
        return button;
    }
}
