using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The main menu's small parents' button in the top left corner, out of a child's way; it opens the parents'
/// scene, which starts with its gate. A world without profiles has no parents' area, so no button either.
/// </summary>
public static class ParentsButtonBuilder
{
    public const string Name = "Parents";

    public static readonly Vector2 Position = new(-9.05f, 4.85f);

    public static void Build(World world, GameObject canvas)
    {
        if (world.Services.Find<FamilySession>() is null)
        {
            return;
        }
        var button = ShellWidgets.IconButton(world, canvas, Name, "Icons/icon_parents", Position, 0.8f,
            Color.FromRgb(160, 160, 160));
        button.AddListener(() => world.Scenes.LoadScene(ParentsSceneBuilder.Index));
        // The first key press lights the child's play button, not this corner one.
        button.GameObject.AddComponent<Focusable>().Order = 1;
    }
}
