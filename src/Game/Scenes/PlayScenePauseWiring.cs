using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Game.Scenes;

/// <summary>
/// Connects the play scene's buttons to pause, resume, restart, the menu and the stats panel's way on, adds the
/// Escape key and aims the first-play guide at the level-1 goods. Called once at the end of the play scene's
/// build; the audio players come with the persistent holder of the scenes before it.
/// </summary>
public static class PlayScenePauseWiring
{
    public static void Wire(World world, GamePlayManager manager)
    {
        var pauseButton = world.Find(GamePlayManager.MenuButtonName)?.GetComponent<Button>();
        pauseButton?.AddListener(manager.PauseGame);

        var pauseMenu = manager.PauseMenu;
        if (pauseMenu is not null)
        {
            Listen(pauseMenu, "ResumeButton", manager.ResumeGame);
            Listen(pauseMenu, "RestartButton", manager.RestartGame);
            Listen(pauseMenu, "HomeButton", manager.OpenAppMenu);
            BlockTaps(pauseMenu);
        }

        var stats = manager.StatsPanel;
        if (stats is not null)
        {
            Listen(stats, "ContinueButton", manager.ClickToStart);
            Listen(stats, "RestartButton", manager.RestartGame);
            Listen(stats, "HomeButton", manager.OpenAppMenu);
            BlockTaps(stats);
        }

        if (manager.LoadingPanel is not null)
        {
            BlockTaps(manager.LoadingPanel.ChildCount > 0 ? manager.LoadingPanel.GetChild(0) : manager.LoadingPanel);
        }

        AimGuide(manager);
        manager.GameObject.AddComponent<PauseKey>().GamePlay = manager;
    }

    // On the level-1 counter the goods 7, 13, 0 and 6 stand in cases 0 to 3.
    private static void AimGuide(GamePlayManager manager)
    {
        var counter = manager.CaseArea;
        if (counter is null || counter.ChildCount < 4)
        {
            return;
        }
        manager.Position1 = counter.GetChild(0).Position + GuideTargets.HandOffset;
        manager.Position2 = counter.GetChild(1).Position + GuideTargets.HandOffset;
        manager.Position3 = counter.GetChild(2).Position + GuideTargets.HandOffset;
        manager.Position4 = counter.GetChild(3).Position + GuideTargets.HandOffset;
    }

    private static void Listen(GameObject root, string name, Action action) =>
        root.FindChild(name)?.GetComponent<Button>()?.AddListener(action);

    // A button without actions on a panel's backdrop keeps taps from reaching the scene underneath.
    private static void BlockTaps(GameObject backdrop)
    {
        if (backdrop.GetComponent<Graphic>() is not null && backdrop.GetComponent<Button>() is null)
        {
            backdrop.AddComponent<Button>();
        }
    }
}
