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
    public void pauseGame()
    {
        sound?.PlaySound(SoundManager.Click);
        setDragging(false);
        foreach (var slot in activeSlots())
        {
            slot.Enabled = false;
            setFigureMoving(slot.customerObject, false, bobbing: false);
        }
        pause = true;
        menuPanel?.SetActive(true);
    }

    /// <summary>Closes the pause menu and lets the level go on; a waiting customer keeps standing still.</summary>
    public void resumeGame()
    {
        sound?.PlaySound(SoundManager.Click);
        menuPanel?.SetActive(false);
        setDragging(true);
        foreach (var slot in activeSlots())
        {
            slot.Enabled = true;
            setFigureMoving(slot.customerObject, true, bobbing: slot.state != CustomerState.wait);
        }
        pause = false;
    }

    /// <summary>Plays the stored level again (after a pass, that is already the next one).</summary>
    public void restartGame()
    {
        if (loading)
        {
            return;
        }
        sound?.PlaySound(SoundManager.Click);
        StartRoutine(openScene(SceneIndex.GamePlay));
    }

    public void openAppMenu()
    {
        if (loading)
        {
            return;
        }
        sound?.PlaySound(SoundManager.Click);
        StartRoutine(openScene(SceneIndex.MainMenu));
    }

    /// <summary>Leaves the stats panel: the kitchen after a pass up to level 13, else straight into play.</summary>
    public void clickToStart()
    {
        if (loading)
        {
            return;
        }
        loading = true;
        sound?.PlaySound(SoundManager.Click);
        bool passed = levelPoint >= failPoint;
        int next = passed && level <= LastKitchenLevel ? SceneIndex.Kitchen : SceneIndex.GamePlay;
        StartRoutine(openScene(next));
    }

    public IEnumerator<Wait> openScene(int level)
    {
        loadingPanel?.SetActive(true);
        yield return Wait.ForSeconds(SceneIndex.LoadingSeconds);
        Scenes.LoadScene(level);
    }

    private void setDragging(bool on)
    {
        var drag = GetComponent<DragDrop>();
        if (drag is not null)
        {
            drag.Enabled = on;
        }
    }

    /// <summary>The slots this level uses, in child order (pause and resume touch no others).</summary>
    private IEnumerable<SlotItem> activeSlots()
    {
        var slots = slotArea;
        if (slots is null)
        {
            yield break;
        }
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = ActiveSlots.Uses(level, i) ? slots.GetChild(i).GetComponent<SlotItem>() : null;
            if (slot is not null)
            {
                yield return slot;
            }
        }
    }

    private static void setFigureMoving(GameObject? figure, bool walking, bool bobbing)
    {
        if (figure is null || figure.IsDestroyed)
        {
            return;
        }
        var customer = figure.GetComponent<CustomerItem>();
        if (customer is not null)
        {
            customer.isPlay = walking;
        }
        var bob = figure.GetComponent<WalkingAnim>();
        if (bob is not null)
        {
            bob.Enabled = bobbing;
        }
    }
}
