/*
 * Holds the shared colours and small builders for the family screens, so that profiles, panels,
 * headings and buttons look alike wherever they are made. Each builder passes its measures to
 * PlayUi and returns the component a caller goes on to use. The buttons come back without a
 * listener, so the caller must add the action.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.Game.Scenes;

/// <summary>The pieces the profile picker and the parents' area share: animal pictures and plain panels.</summary>
internal static class FamilyUi
{
    public static readonly Color Paper = Color.FromRgb(255, 248, 230);
    public static readonly Color Chosen = Color.FromRgb(255, 214, 90);
    public static readonly Color PanelEdge = Color.FromRgb(232, 214, 180);
    public static readonly Color Bar = Color.FromRgb(90, 170, 90);
    public static readonly Color Star = Color.FromRgb(245, 180, 30);
    public static readonly Color Time = Color.FromRgb(80, 150, 220);
    public static readonly Color Danger = Color.FromRgb(220, 80, 70);
    public static readonly Color Action = Color.FromRgb(70, 160, 220);

    public static string PicturePath(string picture) => "Profiles/profile_" + picture;

    /// <summary>A profile's animal as a button, on a plate that is gold for the chosen one.</summary>
    public static Button Animal(World world, GameObject parent, string name, Profile profile, Vector2 centre,
        float size, bool chosen)
    {
        // The plate is 12 percent larger than the picture, which leaves a rim of 6 percent on each
        // side: for size 2 the plate is 2.24 and the rim 0.12. The rim is where the chosen colour
        // shows.
        var plate = PlayUi.Plain(world, parent, name, centre, new Vector2(size * 1.12f, size * 1.12f),
            chosen ? Chosen : PanelEdge);
        PlayUi.Picture(world, plate.GameObject, "Picture", PicturePath(profile.Picture), Vector2.Zero,
            new Vector2(size, size), Color.FromRgb(200, 160, 110));
        return plate.GameObject.AddComponent<Button>();
    }

    public static Image Panel(World world, GameObject parent, string name, Vector2 centre, Vector2 size) =>
        PlayUi.Plain(world, parent, name, centre, size, Color.White.WithAlpha(0.85f));

    /// <summary>
    /// Takes the top left corner of an area and turns it into the centre of the text box. For width
    /// 4 at (-2, 3) the centre is (0, 2.72) and the box 3.7 wide, so the text keeps 0.15 from
    /// either side.
    /// </summary>
    public static Label Heading(World world, GameObject parent, string name, string text, Vector2 topLeft,
        float width) =>
        PlayUi.Text(world, parent, name, text, topLeft + new Vector2(width / 2f, -0.28f), 38f, PlayUi.Ink,
            new Vector2(width - 0.3f, 0.5f), TextAlign.Left);

    /// <summary>A plain coloured button with its word on it, for a parent's actions.</summary>
    public static Button WordButton(World world, GameObject parent, string name, string word, Vector2 centre,
        Vector2 size, Color color)
    {
        var plate = PlayUi.Plain(world, parent, name, centre, size, color);
        var button = plate.GameObject.AddComponent<Button>();
        // The font follows the button's height up to a limit of 44: a height of 0.8 gives 32, and
        // from 1.1 upwards it stays at 44. The word's length plays no part, so a long word needs a
        // wider button.
        PlayUi.Outlined(world, plate.GameObject, "Text", word, Vector2.Zero, Math.Min(44f, size.Y * 40f))
            .Size = size;
        return button;
    }
}
