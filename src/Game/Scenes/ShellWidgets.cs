using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>The pieces the splash, menu and kitchen scenes are made of: backgrounds, picture buttons, captions.</summary>
public static class ShellWidgets
{
    public static readonly Vector2 ScreenSize = new(19.2f, 10.8f);
    public static readonly Color TextBrown = Color.FromRgb(70, 40, 20);
    public static readonly Color Sky = Color.FromRgb(150, 210, 250);

    public const int BackgroundOrder = 0;
    public const int InterfaceOrder = 100;
    public const int LoadingOrder = 1000;

    public const string LoadingText = "YÜKLENİYOR...";

    public static GameObject Canvas(World world, string name, int order, GameObject? parent = null)
    {
        var canvas = world.CreateObject(name, parent);
        canvas.AddComponent<Canvas>().SortingOrder = order;
        return canvas;
    }

    /// <summary>A full-screen picture; a plain sky colour if the picture is missing.</summary>
    public static Image Background(World world, GameObject parent, string name, string picture)
    {
        var image = Picture(world, parent, name, picture, Vector2.Zero, ScreenSize);
        if (image.Sprite is null)
        {
            image.Color = Sky;
        }
        return image;
    }

    public static Image Picture(World world, GameObject parent, string name, string picture, Vector2 centre,
        Vector2 size)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(centre, 0f);
        var image = holder.AddComponent<Image>();
        image.Sprite = world.Resources.LoadSprite(picture);
        image.Size = size;
        return image;
    }

    /// <summary>A round picture button; with no picture it is a coloured square so it can still be tapped.</summary>
    public static Button IconButton(World world, GameObject parent, string name, string picture, Vector2 centre,
        float size, Color fallback)
    {
        var image = Picture(world, parent, name, picture, centre, new Vector2(size, size));
        if (image.Sprite is null)
        {
            image.Color = fallback;
        }
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The crossed-out mark of a switch; it must be the button's first child, hidden at first.</summary>
    public static Image OffMark(World world, GameObject button, float size)
    {
        var mark = Picture(world, button, "OffMark", "Shell/off_mark", Vector2.Zero, new Vector2(size, size));
        if (mark.Sprite is null)
        {
            mark.Color = Color.FromRgb(230, 50, 50).WithAlpha(0.7f);
        }
        mark.Enabled = false;
        return mark;
    }

    public static Label Caption(World world, GameObject parent, string name, string text, Vector2 centre,
        float fontSize = 44f)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(centre, 0f);
        var label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = TextBrown;
        label.OutlineColor = Color.White;
        label.OutlineWidth = 5f;
        label.Size = new Vector2(6f, fontSize / 100f);
        return label;
    }

    /// <summary>
    /// The panel shown while the next scene opens; inactive at first. It holds a button without actions so
    /// that taps on it do not reach the buttons underneath.
    /// </summary>
    public static GameObject LoadingPanel(World world, string name = "LoadingPanel")
    {
        var panel = Canvas(world, name, LoadingOrder);
        var back = Background(world, panel, "LoadingBackground", "Play/loading_panel");
        back.GameObject.AddComponent<Button>();
        // The backdrop only keeps taps off the scene below; the key highlight never lands on it.
        back.GameObject.AddComponent<Focusable>().Interactable = false;
        Caption(world, panel, "LoadingText", LoadingText, new Vector2(0f, 0.4f), 72f);
        panel.SetActive(false);
        return panel;
    }
}
