/*
 * Checks that the components of three scenes hold the parts they work with, one method for each
 * scene. The methods share no state and change nothing, so each belongs after its scene's
 * components have been filled in. The first gap throws a SceneWiringException, whose message
 * combines the method's scene name with the part's description.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>Stops the menu's, the kitchen's and the letter wheel's build when a component lacks a part it works with.</summary>
public static class ShellSceneCheck
{
    public static void Menu(MainSceneManager manager)
    {
        const string scene = "menu";
        SceneWiringException.Require(manager.PlayButton, scene, "the menu's play button (MainSceneManager.PlayButton)");
        SceneWiringException.Require(manager.MusicOffMark, scene, "the music switch's off mark (MainSceneManager.MusicOffMark)");
        SceneWiringException.Require(manager.SoundOffMark, scene, "the sound switch's off mark (MainSceneManager.SoundOffMark)");
        SceneWiringException.Require(manager.LoadingPanel, scene, "the menu's loading panel (MainSceneManager.LoadingPanel)");
    }

    /// <summary>
    /// The drag and the unlocking each keep their own reference to the ring and their own card
    /// list, so both components are checked; filling one does not cover the other.
    /// </summary>
    public static void Kitchen(KitchenManager manager, Scroll scroll, OpenLocks locks)
    {
        const string scene = "kitchen";
        SceneWiringException.Require(manager.LoadingPanel, scene, "the kitchen's loading panel (KitchenManager.LoadingPanel)");
        SceneWiringException.Require(scroll.Origin, scene, "the card ring the drag turns (Scroll.Origin)");
        SceneWiringException.Require(locks.Wheel, scene, "the card ring the unlocking turns (OpenLocks.Wheel)");
        // Require only catches null, so empty lists need this test of their own. One empty list is
        // enough to stop the build: 12 cards in Scroll and 0 in OpenLocks still throws, and the
        // message names both lists without saying which was empty.
        if (scroll.Cards.Count == 0 || locks.Cards.Count == 0)
        {
            throw new SceneWiringException(
                "The kitchen scene cannot open: the ring's cards (Scroll.Cards, OpenLocks.Cards) were not handed over when the scene was built.");
        }
    }

    /// <summary>
    /// The wheel and the bars refer to each other's side separately, so an Origin and a letter bar
    /// are checked on each. Passing means that both are set, not that they are the same object; the
    /// property name in brackets tells which side lacks its part.
    /// </summary>
    public static void LetterWheel(SetScroll wheel, ScrollBarController bars)
    {
        const string scene = "letter wheel";
        SceneWiringException.Require(wheel.Origin, scene, "the wheel the letters sit on (SetScroll.Origin)");
        SceneWiringException.Require(wheel.Spawner, scene, "the letter slot template (SetScroll.Spawner)");
        SceneWiringException.Require(wheel.Source, scene, "the letters' voice (SetScroll.Source)");
        SceneWiringException.Require(wheel.SecondaryScrollBar, scene, "the wheel's letter bar (SetScroll.SecondaryScrollBar)");
        SceneWiringException.Require(bars.Origin, scene, "the wheel the bars turn (ScrollBarController.Origin)");
        SceneWiringException.Require(bars.CharacterScroll, scene, "the character bar (ScrollBarController.CharacterScroll)");
        SceneWiringException.Require(bars.SecondaryScroll, scene, "the letter bar (ScrollBarController.SecondaryScroll)");
    }
}
