using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>
/// A card button with its picture beside its word, so a child who cannot read yet tells the buttons apart by
/// their pictures and a parent still reads the word.
/// </summary>
internal static class IconWordButton
{
    public const string IconName = "Icon";
    public const string WordName = "Text";

    // The icon fills most of the button's height and sits at its left end; the word takes the rest.
    private const float IconShare = 0.86f;
    private const float WordFontPerHeight = 34f;

    // Quicksand Bold's capitals are about this wide for each unit of font size; a long word gets a smaller font.
    private const float CapitalWidthPerFont = 0.0047f;

    public static Button Make(World world, GameObject parent, string name, string path, string icon, string word,
        Vector2 position, Vector2 size, Color fallback)
    {
        var image = PlayUi.Picture(world, parent, name, path, position, size, fallback);
        var button = image.GameObject.AddComponent<Button>();
        float iconSize = size.Y * IconShare;
        float iconX = -size.X / 2f + size.Y * 0.55f;
        PlayUi.Picture(world, image.GameObject, IconName, icon, new Vector2(iconX, 0f), new Vector2(iconSize, iconSize));
        float wordLeft = iconX + iconSize / 2f;
        float wordWidth = size.X / 2f - wordLeft;
        float fitting = (wordWidth - 0.15f) / (CapitalWidthPerFont * Math.Max(word.Length, 1));
        var label = PlayUi.Outlined(world, image.GameObject, WordName, word,
            new Vector2(wordLeft + wordWidth / 2f - 0.05f, 0f), Math.Min(size.Y * WordFontPerHeight, fitting));
        label.Size = new Vector2(wordWidth, size.Y * 0.6f);
        return button;
    }
}
