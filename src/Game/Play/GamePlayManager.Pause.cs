using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    /// <summary>The last level from which a pass leads to the kitchen before the next level.</summary>
    public const int LastKitchenLevel = 13;

    /// <summary>Halts the level: no dragging, no patience running out, no walking, the clock stands still.</summary>
    public void PauseGame()
    {
        Effects?.PlaySound(SoundManager.Click);
        SetDragging(false);
        foreach (var slot in ActiveSlots())
        {
            slot.Enabled = false;
            SetFigureMoving(slot.Figure, false, bobbing: false);
        }
        Paused = true;
        PauseMenu?.SetActive(true);
    }

    /// <summary>Closes the pause menu and lets the level go on; a waiting customer keeps standing still.</summary>
    public void ResumeGame()
    {
        Effects?.PlaySound(SoundManager.Click);
        PauseMenu?.SetActive(false);
        SetDragging(true);
        foreach (var slot in ActiveSlots())
        {
            slot.Enabled = true;
            SetFigureMoving(slot.Figure, true, bobbing: slot.State != CustomerState.Wait);
        }
        Paused = false;
    }

    /// <summary>Plays the stored level again (after a pass, that is already the next one).</summary>
    public void RestartGame()
    {
        if (Loading)
        {
            return;
        }
        Effects?.PlaySound(SoundManager.Click);
        StartRoutine(OpenScene(SceneIndex.GamePlay));
    }

    public void OpenAppMenu()
    {
        if (Loading)
        {
            return;
        }
        Effects?.PlaySound(SoundManager.Click);
        StartRoutine(OpenScene(SceneIndex.MainMenu));
    }

    /// <summary>Leaves the stats panel: the kitchen after a pass up to level 13, else straight into play.</summary>
    public void ClickToStart()
    {
        if (Loading)
        {
            return;
        }
        Loading = true;
        Effects?.PlaySound(SoundManager.Click);
        bool passed = LevelPoint >= FailPoint;
        int next = passed && Level <= LastKitchenLevel ? SceneIndex.Kitchen : SceneIndex.GamePlay;
        StartRoutine(OpenScene(next));
    }

    public IEnumerator<Wait> OpenScene(int level)
    {
        LoadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    private void SetDragging(bool on)
    {
        var drag = Drag;
        if (drag is not null)
        {
            drag.Enabled = on;
        }
    }

    /// <summary>The slots this level uses, in child order (pause and resume touch no others).</summary>
    private IEnumerable<SlotItem> ActiveSlots()
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Play.ActiveSlots.Uses(Level, i))
            {
                yield return Slots[i];
            }
        }
    }

    private static void SetFigureMoving(GameObject? figure, bool walking, bool bobbing)
    {
        if (figure is null || figure.IsDestroyed)
        {
            return;
        }
        var customer = figure.GetComponent<CustomerItem>();
        if (customer is not null)
        {
            customer.IsPlay = walking;
        }
        var bob = figure.GetComponent<WalkingAnim>();
        if (bob is not null)
        {
            bob.Enabled = bobbing;
        }
    }
}
