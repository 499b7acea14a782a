/*
 * Checks that a play scene with one reference missing refuses to open and says which one.
 * BuildWithout wires a minimal scene by hand, uses Unless to null the chosen reference, and ends
 * by running PlaySceneCheck, so the exception comes out of Boot. A second test runs the same check
 * on the real scene, which passes by not throwing.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Scenes;

public sealed class SceneWiringTests
{
    /// <summary>
    /// The first string picks the reference to drop and must match a name compared in BuildWithout.
    /// A misspelt one drops nothing, so no exception comes and the case fails.
    /// </summary>
    [Theory]
    [InlineData("caseArea", "counter (CaseArea)")]
    [InlineData("Counter", "counter layout (Counter)")]
    [InlineData("slotArea", "slot row (SlotArea)")]
    [InlineData("Drag", "drag (Drag)")]
    [InlineData("PauseButton", "pause button (PauseButton)")]
    [InlineData("CashText", "coin label (CashText)")]
    [InlineData("StatsPanel", "stats panel (StatsPanel)")]
    [InlineData("FlyingStars", "flying stars (FlyingStars)")]
    [InlineData("ResultParts", "result labels (ResultParts)")]
    [InlineData("Orders", "order selection (Orders)")]
    [InlineData("Drag.Manager", "drag's level controller (DragDrop.Manager)")]
    [InlineData("Drag.CopyContainer", "drag's copy container (DragDrop.CopyContainer)")]
    public void A_play_scene_whose_builder_leaves_out_a_part_does_not_open_and_names_the_part(string leftOut,
        string named)
    {
        var world = TestWorld.Create();
        world.Scenes.Register(0, "Half-wired", w => BuildWithout(w, leftOut));

        // Registering only stores the builder; it is booting the scene that runs it and raises the
        // fault.
        var fault = Assert.Throws<SceneWiringException>(() => world.Boot("Half-wired"));

        Assert.Contains("The play scene cannot open", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    [Fact]
    public void The_real_play_scene_is_wired_whole()
    {
        using var scene = new Play.PlayScene(level: 1);

        // The check reports through an exception, so this call is itself the assertion.
        PlaySceneCheck.Check(scene.Manager);
        Assert.Same(scene.Drag, scene.Manager.Drag);
    }

    /// <summary>A builder that makes every part the check asks for but one.</summary>
    private static void BuildWithout(World world, string leftOut)
    {
        var controller = world.CreateObject("GameController");
        var manager = controller.AddComponent<GamePlayManager>();
        var drag = controller.AddComponent<DragDrop>();
        var hud = world.CreateObject("HUD");
        var caseArea = world.CreateObject("caseArea");
        manager.CaseArea = Unless(leftOut == "caseArea", caseArea);
        // The component is added even when its reference is left out, because the argument is
        // evaluated before Unless runs. The case therefore tests a missing link, not a missing
        // object.
        manager.Counter = Unless(leftOut == "Counter", caseArea.AddComponent<CaseManager>());
        var slotArea = world.CreateObject("slotArea");
        manager.SlotArea = Unless(leftOut == "slotArea", slotArea);
        manager.Orders = Unless(leftOut == "Orders", slotArea.AddComponent<SlotManager>());
        manager.Drag = Unless(leftOut == "Drag", drag);
        manager.PauseButton = Unless(leftOut == "PauseButton", world.CreateObject("Menu", hud).AddComponent<Button>());
        manager.CashText = Unless(leftOut == "CashText", world.CreateObject("CoinTxt", hud).AddComponent<Label>());
        manager.StatsPanel = Unless(leftOut == "StatsPanel", world.CreateObject("Stats"));
        manager.FlyingStars = Unless(leftOut == "FlyingStars", world.CreateObject("FlyingStars"));
        var label = world.CreateObject("Figure").AddComponent<Label>();
        // One label fills all the label positions and the star list is empty, which is enough for
        // the check to accept the parts.
        manager.ResultParts = Unless(leftOut == "ResultParts", new ResultPanelParts(world.CreateObject("Failed"), label,
            label, label, label, label, label, label, label, label, Array.Empty<StarManager>()));
        // The drag's own links are set through the local variable, so the "Drag" case still leaves
        // them whole and only the manager's reference is null.
        drag.Manager = Unless(leftOut == "Drag.Manager", manager);
        drag.CopyContainer = Unless(leftOut == "Drag.CopyContainer", world.CreateObject("DragObjects"));
        // The check has to come last, after the wiring, or parts not yet assigned would be
        // reported as missing.
        PlaySceneCheck.Check(manager);
    }

    /// <summary>
    /// Returns null for the part to leave out and the part itself otherwise. The class constraint
    /// is what lets null stand for a missing reference.
    /// </summary>
    private static T? Unless<T>(bool leftOut, T part) where T : class => leftOut ? null : part;
}
