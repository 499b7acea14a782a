/*
 * Checks that the menu, kitchen and letter wheel scenes refuse to open when a reference is
 * missing, and that the message names both the scene and the part. The three theories build just
 * the components a check needs in an empty world, null one reference with Unless, and call the
 * matching ShellSceneCheck method directly, without booting a scene. The last test opens the real
 * scenes one after another to show that their builders pass.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Scenes;

public sealed class ShellSceneWiringTests
{
    /// <summary>
    /// The first string selects the reference to drop by exact match; the second is a piece of the
    /// message expected for it. With a name that matches nothing the menu would be whole and
    /// Assert.Throws would fail.
    /// </summary>
    [Theory]
    [InlineData("PlayButton", "play button (MainSceneManager.PlayButton)")]
    [InlineData("MusicOffMark", "music switch's off mark (MainSceneManager.MusicOffMark)")]
    [InlineData("SoundOffMark", "sound switch's off mark (MainSceneManager.SoundOffMark)")]
    [InlineData("LoadingPanel", "loading panel (MainSceneManager.LoadingPanel)")]
    public void A_menu_missing_a_part_does_not_open_and_names_the_part(string leftOut, string named)
    {
        var world = TestWorld.Create();
        var manager = world.CreateObject("MainSceneManager").AddComponent<MainSceneManager>();
        manager.PlayButton = Unless(leftOut == "PlayButton", world.CreateObject("Play"));
        manager.MusicOffMark = Unless(leftOut == "MusicOffMark", world.CreateObject("MusicOff").AddComponent<Image>());
        manager.SoundOffMark = Unless(leftOut == "SoundOffMark", world.CreateObject("SoundOff").AddComponent<Image>());
        manager.LoadingPanel = Unless(leftOut == "LoadingPanel", world.CreateObject("Loading"));

        var fault = Assert.Throws<SceneWiringException>(() => ShellSceneCheck.Menu(manager));

        Assert.Contains("The menu scene cannot open", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    /// <summary>
    /// The Origin and Wheel cases look only for the owner and member in brackets, which tells apart
    /// two references that point to the same wheel object.
    /// </summary>
    [Theory]
    [InlineData("LoadingPanel", "loading panel (KitchenManager.LoadingPanel)")]
    [InlineData("Scroll.Origin", "(Scroll.Origin)")]
    [InlineData("OpenLocks.Wheel", "(OpenLocks.Wheel)")]
    [InlineData("Cards", "ring's cards (Scroll.Cards, OpenLocks.Cards)")]
    public void A_kitchen_missing_a_part_does_not_open_and_names_the_part(string leftOut, string named)
    {
        var world = TestWorld.Create();
        var manager = world.CreateObject("KitchenManager").AddComponent<KitchenManager>();
        manager.LoadingPanel = Unless(leftOut == "LoadingPanel", world.CreateObject("Loading"));
        var wheel = world.CreateObject("Wheel");
        var card = world.CreateObject("Card", wheel).AddComponent<CardScaler>();
        var area = world.CreateObject("CardArea");
        var scroll = area.AddComponent<Scroll>();
        scroll.Origin = Unless(leftOut == "Scroll.Origin", wheel);
        var locks = area.AddComponent<OpenLocks>();
        locks.Wheel = Unless(leftOut == "OpenLocks.Wheel", wheel);
        // The card lists are left as the components created them instead of being set to null.
        // Both are skipped together, since the expected message names both in a single entry.
        if (leftOut != "Cards")
        {
            scroll.Cards = [card];
            locks.Cards = [card];
        }

        var fault = Assert.Throws<SceneWiringException>(() => ShellSceneCheck.Kitchen(manager, scroll, locks));

        Assert.Contains("The kitchen scene cannot open", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    /// <summary>
    /// Both components have a member called Origin, so those cases carry the owner's name to keep
    /// them distinct.
    /// </summary>
    [Theory]
    [InlineData("SetScroll.Origin", "(SetScroll.Origin)")]
    [InlineData("Spawner", "letter slot template (SetScroll.Spawner)")]
    [InlineData("Source", "letters' voice (SetScroll.Source)")]
    [InlineData("SecondaryScrollBar", "(SetScroll.SecondaryScrollBar)")]
    [InlineData("ScrollBarController.Origin", "(ScrollBarController.Origin)")]
    [InlineData("CharacterScroll", "character bar (ScrollBarController.CharacterScroll)")]
    [InlineData("SecondaryScroll", "letter bar (ScrollBarController.SecondaryScroll)")]
    public void A_letter_wheel_missing_a_part_does_not_open_and_names_the_part(string leftOut, string named)
    {
        var world = TestWorld.Create();
        var controller = world.CreateObject("Controller");
        var origin = world.CreateObject("Wheel");
        // A single scrollbar serves three references and a single wheel object serves two. Each
        // reference is nulled on its own, so sharing the objects does not blur which one is
        // missing.
        var bar = world.CreateObject("Bar").AddComponent<Scrollbar>();
        var wheel = controller.AddComponent<SetScroll>();
        wheel.Origin = Unless(leftOut == "SetScroll.Origin", origin);
        // The template only has to be present here; the test itself never asks it to make a slot.
        wheel.Spawner = Unless(leftOut == "Spawner", new Template("Wheel/Slot", w => w.CreateObject("Slot")));
        wheel.Source = Unless(leftOut == "Source", controller.AddComponent<AudioSource>());
        wheel.SecondaryScrollBar = Unless(leftOut == "SecondaryScrollBar", bar);
        var bars = controller.AddComponent<ScrollBarController>();
        bars.Origin = Unless(leftOut == "ScrollBarController.Origin", origin);
        bars.CharacterScroll = Unless(leftOut == "CharacterScroll", bar);
        bars.SecondaryScroll = Unless(leftOut == "SecondaryScroll", bar);

        var fault = Assert.Throws<SceneWiringException>(() => ShellSceneCheck.LetterWheel(wheel, bars));

        Assert.Contains("The letter wheel scene cannot open", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    /// <summary>
    /// Starts in the menu, goes through the other two scenes and comes back, so the menu is also
    /// opened by a scene change and not just at boot.
    /// </summary>
    [Fact]
    public void The_real_menu_kitchen_and_letter_wheel_open_wired_whole()
    {
        using var game = new ShellWorld().Boot("1");
        foreach (int scene in new[] { SceneIndex.Kitchen, SceneIndex.LetterWheel, SceneIndex.MainMenu })
        {
            game.World.Scenes.LoadScene(scene);
            // Stepping a few frames lets the scene run after loading. The kitchen and letter wheel
            // have no assertion of their own: an exception while loading or stepping is what fails
            // the test.
            game.Host.Step(3);
        }

        // Holds because the menu is last in the list; reordering the scenes would break it.
        Assert.NotNull(game.World.FindComponent<MainSceneManager>());
    }

    /// <summary>
    /// The part is built before this call, so leaving it out nulls the reference while its object
    /// still exists in the world.
    /// </summary>
    private static T? Unless<T>(bool leftOut, T part) where T : class => leftOut ? null : part;
}
