/*
 * Looks over the level controller and its drag near the end of the play scene's build. The first
 * null part throws from SceneWiringException.Require and ends the build, so one message names one
 * gap even if there are more. PlaySceneBuilder calls it after the wiring and before PlaySceneAhead
 * makes figures and texts in advance.
 */
using KucukManav.Game.Play;

namespace KucukManav.Game.Scenes;

/// <summary>Stops the play scene's build when the level controller lacks a part it works with.</summary>
public static class PlaySceneCheck
{
    private const string Scene = "play";

    public static void Check(GamePlayManager manager)
    {
        SceneWiringException.Require(manager.CaseArea, Scene, "the level controller's counter (CaseArea)");
        // Counter is read from the CaseArea object with GetComponent, so it can be missing even
        // when CaseArea itself is there.
        SceneWiringException.Require(manager.Counter, Scene, "the level controller's counter layout (Counter)");
        SceneWiringException.Require(manager.SlotArea, Scene, "the level controller's slot row (SlotArea)");
        SceneWiringException.Require(manager.Drag, Scene, "the level controller's drag (Drag)");
        SceneWiringException.Require(manager.PauseButton, Scene, "the level controller's pause button (PauseButton)");
        SceneWiringException.Require(manager.CashText, Scene, "the level controller's coin label (CashText)");
        SceneWiringException.Require(manager.StatsPanel, Scene, "the level controller's stats panel (StatsPanel)");
        SceneWiringException.Require(manager.FlyingStars, Scene, "the level controller's flying stars (FlyingStars)");
        SceneWiringException.Require(manager.ResultParts, Scene, "the level controller's result labels (ResultParts)");
        SceneWiringException.Require(manager.Orders, Scene, "the level controller's order selection (Orders)");
        // The null-forgiving mark relies on the Require for Drag above, which has already thrown
        // if it is null; keep that check before this line.
        var drag = manager.Drag!;
        SceneWiringException.Require(drag.Manager, Scene, "the drag's level controller (DragDrop.Manager)");
        SceneWiringException.Require(drag.CopyContainer, Scene, "the drag's copy container (DragDrop.CopyContainer)");
    }
}
