/*
 * Builds the main menu's objects: a background canvas with walkers, an interface canvas with the
 * title, buttons and switches, and one MainSceneManager that answers the taps. Register hands
 * Build to the scene registry. Build creates the manager before the buttons, because their
 * listeners are its methods, and then gives it the objects it works with: the play button, both
 * off marks and the loading panel. WireSounds has to follow the switches, since it passes their
 * marks on to the sound players, and the check of the finished manager comes last.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>Scene 1: the title, the big play button, the kitchen button and the music and sound switches.</summary>
public static class MainMenuSceneBuilder
{
    public const string Name = "MainMenu";

    public static readonly Vector2 PlayPosition = new(0f, -0.4f);
    public static readonly Vector2 KitchenPosition = new(3.7f, -0.9f);
    public static readonly Vector2 LettersPosition = new(-3.7f, -0.9f);
    /// <summary>
    /// The two switches are 1.6 apart and 1.35 in size, which leaves a gap of 0.25 between them.
    /// </summary>
    public static readonly Vector2 MusicPosition = new(6.95f, -4.0f);
    public static readonly Vector2 SoundPosition = new(8.55f, -4.0f);

    private const float SwitchSize = 1.35f;

    public static void Register(World world) => world.Scenes.Register(SceneIndex.MainMenu, Name, Build);

    public static void Build(World world)
    {
        // Only needed when the menu is the first scene; a copy removes itself when the holder already lives.
        AudioHolder.Build(world);

        var back = ShellWidgets.Canvas(world, "MenuBack", ShellWidgets.BackgroundOrder);
        ShellWidgets.Background(world, back, "MenuBackground", "Shell/menu_background");
        // Small walkers on the grass in front of the stalls, behind the buttons.
        PassersBy.Build(world, -3.6f, 10.2f, 0.4f);

        var front = ShellWidgets.Canvas(world, "MenuCanvas", ShellWidgets.InterfaceOrder);
        var title = ShellWidgets.Picture(world, front, "MenuTitle", "Shell/title", new Vector2(0f, 3.3f),
            new Vector2(8.8f, 2.4f));
        // Only the image component is disabled, not its object: the caption is a child of that
        // object and has to stay active to be seen.
        if (title.Sprite is null)
        {
            title.Enabled = false;
            ShellWidgets.Caption(world, title.GameObject, "TitleText", "Küçük Manav", Vector2.Zero, 130f);
        }

        var manager = world.CreateObject("MainSceneManager").AddComponent<MainSceneManager>();

        var play = ShellWidgets.IconButton(world, front, MainSceneManager.PlayButtonName, "Shell/button_play",
            PlayPosition, 3f, Color.FromRgb(70, 190, 80));
        play.GameObject.AddComponent<Animator>().Controller = new PlayButtonAnimation();
        play.AddListener(manager.PlayGame);
        manager.PlayButton = play.GameObject;
        // The captions of the three big buttons hang on the canvas, not on the button, so their
        // place is worked out from the button's centre: here -0.4 - 1.95 gives y = -2.35.
        ShellWidgets.Caption(world, front, "PlayText", "OYNA", PlayPosition + new Vector2(0f, -1.95f), 64f);

        var kitchen = ShellWidgets.IconButton(world, front, "Kitchen", "Shell/button_kitchen", KitchenPosition, 1.8f,
            Color.FromRgb(250, 160, 60));
        kitchen.AddListener(manager.GoToKitchen);
        ShellWidgets.Caption(world, front, "KitchenText", "MUTFAK", KitchenPosition + new Vector2(0f, -1.25f));

        var letters = ShellWidgets.IconButton(world, front, "Letters", "Shell/button_letters", LettersPosition, 1.8f,
            Color.FromRgb(150, 90, 220));
        letters.AddListener(manager.OpenLetters);
        ShellWidgets.Caption(world, front, "LettersText", "HARFLER", LettersPosition + new Vector2(0f, -1.25f));

        manager.MusicOffMark = Switch(world, front, OffMark.MusicButton, "Shell/button_music", MusicPosition, "MÜZİK",
            manager.SetMusic);
        manager.SoundOffMark = Switch(world, front, OffMark.SoundButton, "Shell/button_sound", SoundPosition, "SES",
            manager.SetSound);

        ParentsButtonBuilder.Build(world, front);
        manager.LoadingPanel = ShellWidgets.LoadingPanel(world);
        WireSounds(world, manager);
        ShellSceneCheck.Menu(manager);
    }

    /// <summary>The players are the persistent holder's; its switches' off marks are this menu's.</summary>
    private static void WireSounds(World world, MainSceneManager manager)
    {
        // The players outlive the menu but the marks do not, so each build has to hand over the
        // new marks. Without players the manager gets null for both and its marks are left as they
        // are.
        var players = AudioHolder.Players(world);
        manager.Sound = players?.Effects;
        manager.Music = players?.Music;
        if (players?.Effects is not null)
        {
            players.Effects.OffMark = manager.SoundOffMark;
        }
        if (players?.Music is not null)
        {
            players.Music.OffMark = manager.MusicOffMark;
        }
    }

    /// <summary>
    /// Returns the off mark rather than the button, since the mark is what the manager and the
    /// players need later. The caption hangs on the button, so its offset counts from the switch's
    /// centre: for a switch at y = -4.0 it stands at -4.95.
    /// </summary>
    private static Image Switch(World world, GameObject parent, string name, string picture, Vector2 centre,
        string caption, Action onTap)
    {
        var button = ShellWidgets.IconButton(world, parent, name, picture, centre, SwitchSize,
            Color.FromRgb(240, 90, 140));
        button.AddListener(onTap);
        // The off mark under the caption, as the switch's first child.
        var mark = ShellWidgets.OffMark(world, button.GameObject, SwitchSize);
        ShellWidgets.Caption(world, button.GameObject, "Caption", caption, new Vector2(0f, -0.95f), 34f);
        return mark;
    }
}
