using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Game.Scenes;

/// <summary>
/// Builds the shop game's play scene: background, counter, customer slots, the controller object with the level
/// controller and the drag, the HUD, the stats panel and the hidden panels. The audio players are not part of
/// it; they come with the persistent holder of the first scene.
/// </summary>
public static class PlaySceneBuilder
{
    public const int SceneIndex = 2;
    public const string SceneName = "GamePlay";

    public static void Register(World world) => world.Scenes.Register(SceneIndex, SceneName, Build);

    public static void Build(World world)
    {
        Background(world);
        // On the pavement behind the customers.
        PassersBy.Build(world, 0.3f, 10.6f, 0.6f);
        ShopPosts.Build(world);
        var caseArea = BuildCounter(world);
        var dragObjects = world.CreateObject("DragObjects");
        var controller = world.CreateObject("GameController");
        var manager = controller.AddComponent<GamePlayManager>();
        manager.family = world.Services.Find<Family.FamilySession>();
        var slotArea = BuildSlots(world, manager);

        var drag = controller.AddComponent<DragDrop>();
        drag.spawnContainer = dragObjects;
        drag.spawnItem = CopyTemplate(world);
        // Dragging starts with the level's start routine, or when the first-play guide ends.
        drag.Enabled = false;

        var hud = PlayHudBuilder.Build(world);
        var stats = StatsPanelBuilder.Build(world);
        var overlays = PlayOverlaysBuilder.Build(world);

        manager.caseArea = caseArea;
        manager.slotArea = slotArea;
        manager.timerText = hud.Timer;
        manager.counterText = hud.Counter;
        manager.cashText = hud.Cash;
        manager.pointText = hud.Point;
        manager.stats = stats.Stats;
        manager.stars = stats.FlyingStars;
        manager.menuPanel = overlays.PauseMenu;
        manager.loadingPanel = overlays.LoadingPanel;
        manager.guideHand = overlays.GuideHand;
        manager.setupErrorLabel = overlays.SetupError;
        PlayScenePauseWiring.Wire(world, manager);
    }

    private static void Background(World world)
    {
        var background = world.CreateObject("Background");
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite("Play/background");
        if (sprite.Sprite is null)
        {
            sprite.Size = new Vector2(19.2f, 10.8f);
            sprite.Color = Color.FromRgb(200, 230, 250);
        }
        sprite.SortingOrder = 0;
    }

    /// <summary>Seconds a new case takes to fall into place; the level start waits a second for it.</summary>
    public const float CaseDropSeconds = 0.8f;

    private static GameObject BuildCounter(World world)
    {
        var caseArea = CounterBuilder.Build(world, null);
        CounterBuilder.AttachDropIn(caseArea, place => place.AddComponent<MoveAnim>().duration = CaseDropSeconds);
        return caseArea;
    }

    private static GameObject BuildSlots(World world, GamePlayManager manager) => SlotAreaBuilder.Build(world, manager);

    private static Template? CopyTemplate(World world) => world.Templates.Find(CustomerTemplates.DragItemPath);
}
