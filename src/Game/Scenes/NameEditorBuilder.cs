/*
 * Builds the editor panel once, hidden, and returns its NameEditor for the caller to open. Every
 * picture, letter and action button calls a method of that one component, and the component is
 * given the plates, the name label and the message line it works on. The caller supplies the Done
 * callback, which stores the result or answers with a message, and opens the panel with Begin.
 */
using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The panel over the parents' area where a profile gets its animal and its (optional) name, typed on the
/// Turkish letters on the screen; hidden until a parent adds or renames a profile.
/// </summary>
internal static class NameEditorBuilder
{
    public const string PanelName = "NameEditor";
    public const string KeyName = "Key_";
    public const string PictureName = "PickPicture_";

    /// <summary>
    /// Sorted 100 below the loading panel, so a loading panel shown at the same time lies over the
    /// editor.
    /// </summary>
    private const int Order = ShellWidgets.LoadingOrder - 100;
    private const int KeysPerRow = 10;

    /// <summary>
    /// Needed for the key captions: Turkish upper case turns i into İ and ı into I, while other
    /// cultures turn i into I.
    /// </summary>
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    public static NameEditor Build(World world)
    {
        var panel = ShellWidgets.Canvas(world, PanelName, Order);
        var editor = panel.AddComponent<NameEditor>();
        editor.PlateColor = FamilyUi.PanelEdge;
        editor.PickedColor = FamilyUi.Chosen;
        // Taps beside the panel's buttons stop here rather than reaching the area underneath.
        PlayUi.Plain(world, panel, "Shade", Vector2.Zero, ShellWidgets.ScreenSize, Color.Black.WithAlpha(0.45f))
            .GameObject.AddComponent<Button>();
        PlayUi.Plain(world, panel, "Board", new Vector2(0f, -0.2f), new Vector2(15.5f, 9.4f), FamilyUi.Paper);
        PlayUi.Text(world, panel, "Title", "PROFİL", new Vector2(0f, 3.95f), 60f, PlayUi.Ink, new Vector2(6f, 0.8f));

        var pictures = ProfilePictures.All;
        for (int i = 0; i < pictures.Count; i++)
        {
            // Centres the row whatever the number of pictures: with five, the first stands at (0 -
            // 2) * 1.7 = -3.4 and the last at 3.4.
            var centre = new Vector2((i - (pictures.Count - 1) / 2f) * 1.7f, 2.55f);
            var plate = PlayUi.Plain(world, panel, PictureName + pictures[i], centre, new Vector2(1.5f, 1.5f),
                FamilyUi.PanelEdge);
            PlayUi.Picture(world, plate.GameObject, "Picture", FamilyUi.PicturePath(pictures[i]), Vector2.Zero,
                new Vector2(1.35f, 1.35f), FamilyUi.Bar);
            // Plates are added in the order of ProfilePictures.All, so a plate and its picture
            // share the same index.
            editor.Plates.Add(plate);
            // Copied inside the loop because the listener runs later: a for loop has a single i,
            // which by then equals pictures.Count.
            string picture = pictures[i];
            plate.GameObject.AddComponent<Button>().AddListener(() => editor.Pick(picture));
        }

        PlayUi.Plain(world, panel, "NameField", new Vector2(0f, 1.1f), new Vector2(8f, 0.9f), Color.White);
        editor.NameLabel = PlayUi.Text(world, panel, "Name", "", new Vector2(0f, 1.1f), 56f, PlayUi.Ink,
            new Vector2(7.6f, 0.8f));

        var letters = LetterSounds.Alphabet;
        for (int i = 0; i < letters.Count; i++)
        {
            // Ten keys to a row, with the remainder as column and the whole quotient as row: index
            // 10 starts the second row at x = -5.85, y = -1.3.
            var centre = new Vector2((i % KeysPerRow - (KeysPerRow - 1) / 2f) * 1.3f, -0.2f - (i / KeysPerRow) * 1.1f);
            string letter = letters[i];
            FamilyUi.WordButton(world, panel, KeyName + letter, letter.ToUpper(Turkish), centre,
                new Vector2(1.15f, 0.95f), FamilyUi.Action).AddListener(() => editor.Type(letter));
        }
        // The erase key takes the cell after the last letter. With 29 letters that is column 9 of
        // the third row, x = 5.85, y = -2.4; a thirtieth letter would push it to y = -3.5, onto
        // the message line.
        var eraseCentre = new Vector2((letters.Count % KeysPerRow - (KeysPerRow - 1) / 2f) * 1.3f,
            -0.2f - (letters.Count / KeysPerRow) * 1.1f);
        FamilyUi.WordButton(world, panel, "Erase", "<", eraseCentre, new Vector2(1.15f, 0.95f), FamilyUi.Danger)
            .AddListener(editor.Erase);

        editor.Message = PlayUi.Text(world, panel, "Message", "", new Vector2(0f, -3.55f), 26f, FamilyUi.Danger,
            new Vector2(14.5f, 0.4f));
        FamilyUi.WordButton(world, panel, "Cancel", "VAZGEÇ", new Vector2(-3.2f, -4.3f), new Vector2(3.6f, 0.8f),
            FamilyUi.Danger).AddListener(editor.Cancel);
        FamilyUi.WordButton(world, panel, "Confirm", "TAMAM", new Vector2(3.2f, -4.3f), new Vector2(3.6f, 0.8f),
            FamilyUi.Bar).AddListener(editor.Confirm);
        panel.SetActive(false);
        return editor;
    }
}
