/*
 * Makes four independent objects for the level controller and deactivates each root as its last
 * step, so the scene opens without them. The sorting orders stack them, from back to front, as
 * guide hand, pause menu, set-up error and loading panel. The pause menu's buttons get no actions
 * here; PlayScenePauseWiring finds them by name later, so this build has to come first.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The first three are the inactive roots themselves. SetupError is the label inside its inactive
/// root, so besides writing the text, that root has to be activated before the message shows.
/// </summary>
internal sealed record PlayOverlays(GameObject PauseMenu, GameObject LoadingPanel, GameObject GuideHand, Label SetupError);

/// <summary>The play scene's panels that start hidden: pause menu, loading panel, guide hand, set-up error.</summary>
internal static class PlayOverlaysBuilder
{
    public const int PauseMenuOrder = 200;
    public const int GuideHandOrder = 150;
    public const int SetupErrorOrder = 900;
    public const int LoadingOrder = 1000;

    public static PlayOverlays Build(World world) =>
        new(PauseMenu(world), LoadingPanel(world), GuideHand(world), SetupError(world));

    private static GameObject PauseMenu(World world)
    {
        var menu = PlayUi.CanvasRoot(world, "PauseMenu", PauseMenuOrder);
        // The dimming picture sits on the root itself because PlayScenePauseWiring.BlockTaps looks
        // for a Graphic on this very object before it adds the button that stops taps.
        var dim = menu.AddComponent<Image>();
        dim.Size = new Vector2(19.2f, 10.8f);
        dim.Color = new Color(0f, 0f, 0f, 0.5f);
        var panel = PlayUi.Picture(world, menu, "Panel", "Play/panel", Vector2.Zero, new Vector2(7.6f, 7.0f),
            PlayUi.Cream).GameObject;
        PlayUi.Text(world, panel, "Title", "OYUN DURDU", new Vector2(0f, 2.75f), 60f, PlayUi.Ink,
            new Vector2(6f, 0.8f));
        var size = new Vector2(5.0f, 1.35f);
        // PlayScenePauseWiring looks these buttons up by exactly these names and skips a name it
        // cannot find without an error, so a renamed button would do nothing when tapped.
        IconWordButton.Make(world, panel, "ResumeButton", "Play/button_green", "Icons/icon_play", "DEVAM ET",
            new Vector2(0f, 1.2f), size, Color.FromRgb(92, 170, 60));
        IconWordButton.Make(world, panel, "RestartButton", "Play/button_orange", "Icons/icon_restart",
            "YENİDEN BAŞLA", new Vector2(0f, -0.35f), size, Color.FromRgb(240, 150, 40));
        IconWordButton.Make(world, panel, "HomeButton", "Play/button_blue", "Icons/icon_home", "ANA MENÜ",
            new Vector2(0f, -1.9f), size, Color.FromRgb(70, 140, 220));
        menu.SetActive(false);
        return menu;
    }

    private static GameObject LoadingPanel(World world)
    {
        var loading = PlayUi.CanvasRoot(world, "LoadingPanel", LoadingOrder);
        // Has to stay the first child: PlayScenePauseWiring takes GetChild(0) of the loading panel
        // as the backdrop that stops taps.
        PlayUi.Picture(world, loading, "Picture", "Play/loading_panel", Vector2.Zero, new Vector2(19.2f, 10.8f),
            Color.FromRgb(250, 230, 180));
        // Inside the white box of the loading picture.
        PlayUi.Text(world, loading, "Text", "YÜKLENİYOR...", new Vector2(0f, 0.4f), 72f, PlayUi.Ink,
            new Vector2(7.6f, 1.6f));
        loading.SetActive(false);
        return loading;
    }

    private static GameObject GuideHand(World world)
    {
        var hand = world.CreateObject("GuideHand");
        // Parked below the screen, whose lower edge is at -5.4; the 1.2 high fallback square
        // reaches up to -6 + 0.6 = -5.4, exactly that edge.
        hand.LocalPosition = new Vector3(0f, -6f, 0f);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite("Play/guide_hand");
        if (sprite.Sprite is null)
        {
            sprite.Size = new Vector2(1.2f, 1.2f);
        }
        sprite.SortingOrder = GuideHandOrder;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>Shown instead of a half-built counter when the goods cannot be read or laid out.</summary>
    private static Label SetupError(World world)
    {
        var holder = PlayUi.CanvasRoot(world, "SetupError", SetupErrorOrder);
        var back = holder.AddComponent<Image>();
        back.Size = new Vector2(16f, 4.4f);
        back.Color = new Color(0.15f, 0.1f, 0.08f, 0.9f);
        // The text box is 0.5 narrower than the backdrop on the left and right and 0.2 lower at
        // top and bottom, which leaves a margin around a long message.
        var label = PlayUi.Text(world, holder, "Message", "", Vector2.Zero, 34f, Color.White, new Vector2(15f, 4f));
        holder.SetActive(false);
        return label;
    }
}
