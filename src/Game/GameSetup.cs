using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;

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
        LetterWheelSceneBuilder.Register(world);
        ChosenLetterSceneBuilder.Register(world);
        ProfilesSceneBuilder.Register(world);
        ParentsSceneBuilder.Register(world);
        CustomerTemplates.Register(world);
        FreeCharacterTemplate.Register(world);
    }

    /// <summary>
    /// Loads the first scene. The audio players come first and stay, so that a scene opened straight from the
    /// command line (not through the splash and the menu, which bring them) is handed them as it is built and
    /// sounds as it does in a normal session; a scene that brings its own copy lets the copy go. A stored level
    /// below 1 is mended to 1 first.
    /// </summary>
    public static void Boot(World world, string scene)
    {
        // Below 1 there is no level to lay out: the menu mends a stored 0 or less, but a scene opened straight
        // from the command line on a fresh data folder has not passed it, and would open an empty shop.
        if (world.Settings.GetInt(StoredKeys.Level) < 1)
        {
            world.Settings.SetInt(StoredKeys.Level, 1);
        }
        world.DontDestroyOnLoad(AudioHolder.Build(world));
        world.Boot(scene);
    }
}
