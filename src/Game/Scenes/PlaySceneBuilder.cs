using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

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
        var passersBy = PassersBy.Build(world, 0.3f, 10.6f, 0.6f);
        ShopPosts.Build(world);
        var dropIns = new List<MoveAnim>();
        var caseArea = BuildCounter(world, dropIns);
        var dragObjects = world.CreateObject("DragObjects");
        var controller = world.CreateObject("GameController");
        var manager = controller.AddComponent<GamePlayManager>();
        manager.Family = world.Services.Find<Family.FamilySession>();
        var slots = SlotAreaBuilder.Build(world, manager);

        var drag = controller.AddComponent<DragDrop>();
        drag.Manager = manager;
        slots.Watch(drag);
        drag.CopyContainer = dragObjects;
        drag.CopyTemplate = CopyTemplate(world);
        // Dragging starts with the level's start routine, or when the first-play guide ends.
        drag.Enabled = false;

        var hud = PlayHudBuilder.Build(world);
        var stats = StatsPanelBuilder.Build(world);
        var overlays = PlayOverlaysBuilder.Build(world);

        manager.CaseArea = caseArea;
        manager.Counter = caseArea.GetComponent<CaseManager>();
        manager.Numbers = NumberTexts.Of(world);
        manager.CaseDropIns = dropIns;
        manager.SlotArea = slots.Area;
        manager.Drag = drag;
        manager.PauseButton = hud.Pause;
        WireSounds(world, manager, stats);
        manager.TimerText = hud.Timer;
        manager.CounterText = hud.Counter;
        manager.CashText = hud.Cash;
        manager.PointText = hud.Point;
        manager.StatsPanel = stats.Stats;
        manager.FlyingStars = stats.FlyingStars;
        manager.ResultParts = stats.Result;
        manager.Glance = stats.Glance;
        manager.PauseMenu = overlays.PauseMenu;
        manager.LoadingPanel = overlays.LoadingPanel;
        manager.GuideHand = overlays.GuideHand;
        manager.SetupErrorLabel = overlays.SetupError;
        PlayScenePauseWiring.Wire(world, manager);
        PlayFeedbackBuilder.Build(world, controller, manager, drag, slots.Slots);
        ShopKeyboard.Wire(world, manager);
        PlaySceneCheck.Check(manager);
        PlaySceneAhead.Make(world, passersBy, slots.Slots, manager.Numbers);
    }

    /// <summary>
    /// The players come with the persistent holder of an earlier scene (or the boot's); without it the scene
    /// stays silent.
    /// </summary>
    private static void WireSounds(World world, GamePlayManager manager, StatsParts stats)
    {
        var players = AudioHolder.Players(world);
        manager.Effects = players?.Effects;
        manager.Other = players?.Other;
        foreach (var star in stats.Result.Stars)
        {
            star.Effects = players?.Effects;
        }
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

    private static GameObject BuildCounter(World world, List<MoveAnim> dropIns)
    {
        var caseArea = CounterBuilder.Build(world, null);
        CounterBuilder.AttachDropIn(caseArea, (place, sparkle) =>
        {
            var dropIn = place.AddComponent<MoveAnim>();
            dropIn.Duration = CaseDropSeconds;
            dropIn.Particles = sparkle;
            dropIns.Add(dropIn);
        });
        return caseArea;
    }

    private static Template? CopyTemplate(World world) => world.Templates.Find(CustomerTemplates.DragItemPath);
}
