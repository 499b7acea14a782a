using KucukManav.Engine;

namespace KucukManav.Game.Play;

/// <summary>Escape on a keyboard does what the pause button and the pause menu's resume button do.</summary>
public sealed class PauseKey : Component
{
    public GamePlayManager? gamePlay;

    protected override void Update()
    {
        var game = gamePlay;
        if (!Input.EscapePressed || game is null || game.loading || game.endOfLevel || isChangingScene(game))
        {
            return;
        }
        if (game.menuPanel is not null && game.menuPanel.ActiveSelf)
        {
            game.resumeGame();
            return;
        }
        // While the guide holds play the pause button is off, and so is the key.
        var menu = game.PauseButton;
        if (game.pause || (menu is not null && !menu.Interactable))
        {
            return;
        }
        game.pauseGame();
    }

    // Restart and main menu show the loading panel for a second before the scene changes.
    private static bool isChangingScene(GamePlayManager game) =>
        game.loadingPanel is not null && game.loadingPanel.ActiveSelf;
}
