using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Game.Play;

/// <summary>
/// Escape on a keyboard (B or Start on a gamepad) puts a lifted good back; otherwise it does what the pause button
/// and the pause menu's resume button do.
/// </summary>
public sealed class PauseKey : Component
{
    public GamePlayManager? GamePlay;

    /// <summary>Serving by tap and key, whose lifted good the key puts back first.</summary>
    public TapServing? Taps { get; set; }

    protected override void Update()
    {
        var game = GamePlay;
        if (!Input.EscapePressed || game is null || game.Loading || game.EndOfLevel || IsChangingScene(game))
        {
            return;
        }
        if (Taps is { HasLifted: true })
        {
            Taps.PutBack();
            return;
        }
        if (game.PauseMenu is not null && game.PauseMenu.ActiveSelf)
        {
            game.ResumeGame();
            return;
        }
        // While the guide holds play the pause button is off, and so is the key.
        var menu = game.PauseButton;
        if (game.Paused || (menu is not null && !menu.Interactable))
        {
            return;
        }
        game.PauseGame();
    }

    // Restart and main menu show the loading panel for a second before the scene changes.
    private static bool IsChangingScene(GamePlayManager game) =>
        game.LoadingPanel is not null && game.LoadingPanel.ActiveSelf;
}
