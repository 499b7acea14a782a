using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// Scene 3: the kitchen between levels, with the next-level and main-menu buttons. The middle of the wall (the
/// window and above the counter) is kept free for the card collection, which hangs under "CardArea".
/// </summary>
public static class KitchenSceneBuilder
{
    public const string Name = "Kitchen";
    public const string CardAreaName = "CardArea";

    public static readonly Vector2 NextPosition = new(6.3f, -3.8f);
    public static readonly Vector2 HomePosition = new(-8.35f, 4.15f);

    public static void Register(World world) => world.Scenes.Register(SceneIndex.Kitchen, Name, Build);

    public static void Build(World world)
    {
        AudioHolder.Build(world);

        var back = ShellWidgets.Canvas(world, "KitchenBack", ShellWidgets.BackgroundOrder);
        ShellWidgets.Background(world, back, "KitchenBackground", "Shell/kitchen_background");

        var front = ShellWidgets.Canvas(world, "KitchenCanvas", ShellWidgets.InterfaceOrder);
        var cardArea = world.CreateObject(CardAreaName, front);
        cardArea.LocalPosition = new Vector3(0f, 1.2f, 0f);
        CardWheelBuilder.Build(world, cardArea);

        var manager = world.CreateObject("KitchenManager").AddComponent<KitchenManager>();
        var players = AudioHolder.Players(world);
        manager.Sound = players?.Effects;
        manager.Other = players?.Other;

        var next = ShellWidgets.IconButton(world, front, "NextLevel", "Shell/button_next", NextPosition, 1.9f,
            Color.FromRgb(70, 190, 80));
        next.AddListener(manager.NextLevel);
        ShellWidgets.Caption(world, front, "NextLevelText", "SONRAKİ SEVİYE", NextPosition + new Vector2(-0.2f, -1.3f), 42f);

        var home = ShellWidgets.IconButton(world, front, "MainMenu", "Shell/button_home", HomePosition, 1.5f,
            Color.FromRgb(60, 150, 230));
        home.AddListener(manager.MainMenu);
        ShellWidgets.Caption(world, front, "MainMenuText", "ANA MENÜ", HomePosition + new Vector2(0.35f, -1.05f), 38f);

        // Up and Down lead from the ring of cards to the buttons.
        var keys = cardArea.Require<WheelKeys>();
        keys.Above = new[] { home.GameObject };
        keys.Below = new[] { next.GameObject };

        manager.LoadingPanel = ShellWidgets.LoadingPanel(world);
        ShellSceneCheck.Kitchen(manager, cardArea.Require<Scroll>(), cardArea.Require<Catalogue.OpenLocks>());
    }
}
