/*
 * Builds the demo scene from code, with shapes placed in the world and interface parts hung under
 * one canvas. Build sets the background colour, lays the blocks, squares and tilted bar through
 * the Block helper, then adds the tomato and the interface. Depth comes from sorting orders: 0 for
 * the side blocks, 1 to 3 for the squares, 5 for the tomato and 10 for the canvas. Movement and
 * taps come from DemoDrag, DemoFillBar and DemoTapCounter, attached here and given what they need.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes.Demo;

namespace KucukManav.Game.Scenes;

/// <summary>
/// A scene that shows what the engine draws and how it reacts: sorted and see-through sprites, a tilted bar,
/// Turkish text, a button that counts taps, a filling bar and a tomato to drag. The big orange block on the left
/// and the blue one on the right sit at fixed places so a screenshot can be checked by its pixels.
/// </summary>
public static class DemoSceneBuilder
{
    /// <summary>Kept out of the way of the game's own scene numbers.</summary>
    public const int SceneIndex = 99;

    public static readonly Color Background = Color.FromRgb(250, 240, 215);
    public static readonly Color Orange = Color.FromRgb(255, 128, 0);
    public static readonly Color Blue = Color.FromRgb(0, 90, 255);

    /// <summary>
    /// With BlockSize 3 by 7, the orange block covers x from -9.1 to -6.1 and the blue one from 6.1
    /// to 9.1, both with y from -3.5 to 3.5. Keep other objects out of those ranges, or a pixel
    /// check of the two colours may read something else.
    /// </summary>
    public static readonly Vector2 OrangeBlockCentre = new(-7.6f, 0f);
    public static readonly Vector2 BlueBlockCentre = new(7.6f, 0f);
    public static readonly Vector2 BlockSize = new(3f, 7f);

    public static readonly Vector2 TiltedBarCentre = new(3.2f, 0.8f);
    public static readonly Vector2 TiltedBarSize = new(3f, 0.4f);
    public const float TiltedBarAngle = 30f;
    public static readonly Color TiltedBarColor = Color.FromRgb(130, 50, 200);

    public static readonly Color BackSquareColor = Color.FromRgb(255, 210, 0);
    public static readonly Color MiddleSquareColor = Color.FromRgb(220, 30, 30);
    /// <summary>
    /// Half opaque, so the red and yellow squares must be drawn before it to show through; it
    /// therefore has the highest sorting order of the three.
    /// </summary>
    public static readonly Color FrontSquareColor = Color.FromRgb(0, 170, 70).WithAlpha(0.5f);
    /// <summary>
    /// Each square is shifted by (0.6, -0.6) from the one behind it. At 2 by 2 all three share the
    /// patch with x from -3.4 to -2.6 and y from -0.1 to 0.7, where both order and opacity can be
    /// seen.
    /// </summary>
    public static readonly Vector2 BackSquareCentre = new(-3.6f, 0.9f);
    public static readonly Vector2 MiddleSquareCentre = new(-3.0f, 0.3f);
    public static readonly Vector2 FrontSquareCentre = new(-2.4f, -0.3f);
    public static readonly Vector2 SquareSize = new(2f, 2f);

    public static void Build(World world)
    {
        world.RenderList.Background = Background;
        Block(world, "OrangeBlock", OrangeBlockCentre, BlockSize, Orange, order: 0);
        Block(world, "BlueBlock", BlueBlockCentre, BlockSize, Blue, order: 0);
        SortingAndOpacity(world);
        // Order 1 puts the bar above the side blocks. The returned object is kept because Block
        // has no parameter for rotation.
        var tilted = Block(world, "TiltedBar", TiltedBarCentre, TiltedBarSize, TiltedBarColor, 1);
        // Counter-clockwise: the bar's right end rises.
        tilted.LocalRotation = TiltedBarAngle;
        Tomato(world);
        Interface(world);
    }

    private static void SortingAndOpacity(World world)
    {
        // Made front to back, so only the sorting order puts them back to front.
        Block(world, "FrontSquare", FrontSquareCentre, SquareSize, FrontSquareColor, 3);
        Block(world, "MiddleSquare", MiddleSquareCentre, SquareSize, MiddleSquareColor, 2);
        Block(world, "BackSquare", BackSquareCentre, SquareSize, BackSquareColor, 1);
    }

    /// <summary>
    /// The collider and the renderer get the same size, so the tomato is picked up where its
    /// picture is drawn. DemoDrag looks for a BoxCollider2D on its own object and starts no drag
    /// without one.
    /// </summary>
    private static void Tomato(World world)
    {
        var tomato = world.CreateObject("Tomato");
        // At most 1.6 wide, the tomato starts between x 4.2 and 5.8, just clear of the blue
        // block's edge at 6.1.
        tomato.LocalPosition = new Vector3(5f, -1f, 0f);
        var renderer = tomato.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 5;
        var picture = world.Resources.LoadSprite("Objects/domates");
        var size = new Vector2(1.6f, 1.6f);
        // Without the picture a plain red square of 1.6 by 1.6 stands in, and it can still be
        // dragged.
        if (picture is null)
        {
            renderer.Color = Color.FromRgb(230, 40, 40);
        }
        else
        {
            renderer.Sprite = picture;
            // The cast keeps the division from dropping its fraction. The longer side stays 1.6: a
            // 200 by 100 picture has aspect 2 and becomes 1.6 by 0.8, a 100 by 200 one has 0.5 and
            // becomes 0.8 by 1.6.
            float aspect = picture.Width / (float)picture.Height;
            size = aspect >= 1f ? new Vector2(1.6f, 1.6f / aspect) : new Vector2(1.6f * aspect, 1.6f);
        }
        renderer.Size = size;
        tomato.AddComponent<BoxCollider2D>().Size = size;
        tomato.AddComponent<DemoDrag>();
    }

    private static void Interface(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;

        var title = Text(world, canvasObject, "Title", "Küçük Manav", new Vector2(0f, 4.2f), 120f, Color.FromRgb(90, 50, 20));
        title.OutlineColor = Color.White;
        title.OutlineWidth = 4f;
        Text(world, canvasObject, "Letters", "ÇĞİÖŞÜ çğıöşü", new Vector2(0f, 2.8f), 80f, Color.FromRgb(40, 40, 40));
        Text(world, canvasObject, "LetterFace", "ağ İı", new Vector2(1.2f, -0.6f), 240f, Color.FromRgb(40, 40, 40)).Face = TextFace.Letters;

        var barSize = new Vector2(7f, 0.6f);
        // The grey back shares its centre and size with the green fill, so it marks the full
        // length while the fill grows. Change both together.
        Panel(world, canvasObject, "FillBarBack", new Vector2(0f, -2.6f), barSize, Color.FromRgb(200, 200, 200));
        var fill = Panel(world, canvasObject, "FillBar", new Vector2(0f, -2.6f), barSize, Color.FromRgb(60, 180, 75));
        fill.Fill = ImageFill.Horizontal;
        // Must sit on the same object as the fill's Image, which it looks up each frame. With its
        // default 4 second cycle the bar is half full at 2 seconds and a quarter full at 5.
        fill.GameObject.AddComponent<DemoFillBar>();

        var button = Panel(world, canvasObject, "TapButton", new Vector2(0f, -4f), new Vector2(4.5f, 1.2f),
            Color.FromRgb(0, 150, 136));
        // The starting text has to match a count of zero, since the counter writes the label only
        // after a tap. As a child of the button, the caption is centred on it by a zero position.
        var caption = Text(world, button.GameObject, "TapCount", DemoTapCounter.Caption + "0", Vector2.Zero, 56f, Color.White);
        // Replaces the 12-wide box that Text gives each label with the button's own size.
        caption.Size = new Vector2(4.5f, 1.2f);
        var counter = button.GameObject.AddComponent<DemoTapCounter>();
        counter.Target = caption;
        button.GameObject.AddComponent<Button>().AddListener(counter.Count);
    }

    private static GameObject Block(World world, string name, Vector2 centre, Vector2 size, Color color, int order)
    {
        var block = world.CreateObject(name);
        block.LocalPosition = new Vector3(centre, 0f);
        var renderer = block.AddComponent<SpriteRenderer>();
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingOrder = order;
        return block;
    }

    private static Image Panel(World world, GameObject parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var panel = world.CreateObject(name, parent);
        panel.LocalPosition = new Vector3(centre, 0f);
        var image = panel.AddComponent<Image>();
        image.Size = size;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The label's box is 12 wide and a hundredth of the font size high, so size 120 gives a height
    /// of 1.2. A caller that needs another box sets Size afterwards.
    /// </summary>
    private static Label Text(World world, GameObject parent, string name, string text, Vector2 centre, float fontSize,
        Color color)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(centre, 0f);
        var label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Size = new Vector2(12f, fontSize / 100f);
        return label;
    }
}
