using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Scenes;

namespace KucukManav.Game;

/// <summary>The one place the app learns the game's scenes and where it starts.</summary>
public static class GameSetup
{
    public const string StartScene = "0";

    public static void Register(World world)
    {
        world.Scenes.Register(DemoSceneBuilder.SceneIndex, "Demo", DemoSceneBuilder.Build);
        SplashSceneBuilder.Register(world);
        MainMenuSceneBuilder.Register(world);
        KitchenSceneBuilder.Register(world);
        PlaySceneBuilder.Register(world);
        CustomerTemplates.Register(world);
    }
}
