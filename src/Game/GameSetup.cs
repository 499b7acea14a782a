using KucukManav.Engine;
using KucukManav.Game.Scenes;

namespace KucukManav.Game;

/// <summary>Registers the game's scenes and object templates with a world.</summary>
public static class GameSetup
{
    public const string StartScene = "Demo";

    public static void Register(World world)
    {
        PlaySceneBuilder.Register(world);
    }
}
