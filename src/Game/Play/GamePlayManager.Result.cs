using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    public const int FailedSound = 0;
    public const int PassedSound = 1;

    /// <summary>Scores the level at time-out and shows the result.</summary>
    private void levelResult()
    {
        levelPoint = scoreLevel();
        family?.LevelFinished(level, StarsWon.For(levelPoint, failPoint, star2Point, star3Point), levelCash,
            (int)levelPoint, satisfiedCustomerCounter, unsatisfiedWrongCustomerCounter, Time.TimeSinceLevelLoad);
        var player = World.Find("Other")?.GetComponent<OtherSounds>();
        if (levelPoint < failPoint)
        {
            setLevelStats(level);
            var panel = statsPanel();
            stats!.SetActive(true);
            panel.GetChild(StatsPanel.Failed).SetActive(true);
            setText(panel.GetChild(StatsPanel.Title), NumberStrings.Of(level) + StatsPanel.FailedTitle);
            player?.PlaySound(FailedSound);
            return;
        }
        loadLevel(itemList);
        player?.PlaySound(PassedSound);
    }

    /// <summary>Each fully served customer is worth 1000 / level time; wrong goods and lost patience cost.</summary>
    private float scoreLevel()
    {
        float points = satisfiedCustomerCounter * 1000 / levelTime + levelCash
                       - 15 * unsatisfiedWrongCustomerCounter - 10 * unsatisfiedWaitCustomerCounter;
        return points < 0f ? 0f : points;
    }

    /// <summary>The level is passed: the stored level moves on, play stops and the result is shown.</summary>
    public void loadLevel(List<Item> itemList)
    {
        level++;
        Settings.SetInt(StoredKeys.Level, level);
        var drag = GetComponent<DragDrop>();
        if (drag is not null)
        {
            drag.Enabled = false;
            if (drag.currentItem is not null)
            {
                World.Destroy(drag.currentItem);
                drag.currentItem = null;
                drag.isClickedObject = false;
                drag.spawnFlag = true;
            }
        }
        var slots = slotArea!;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i).GetComponent<SlotItem>();
            if (slot is not null)
            {
                slot.state = CustomerState.destroy;
            }
        }
        setLevelStats(level - 1);
    }

    /// <summary>Fills the stats panel, stores the totals and sends the won stars flying.</summary>
    public void setLevelStats(int levelID)
    {
        stats!.SetActive(true);
        var panel = statsPanel();
        setText(panel.GetChild(StatsPanel.Title), NumberStrings.Of(levelID) + StatsPanel.PassedTitle);
        setText(panel.GetChild(StatsPanel.LevelCash), NumberStrings.Of(levelCash));
        setText(panel.GetChild(StatsPanel.Goods), NumberStrings.Of(amountOfGoods));
        setText(panel.GetChild(StatsPanel.Satisfied), NumberStrings.Of(satisfiedCustomerCounter));
        setText(panel.GetChild(StatsPanel.Unserved),
            NumberStrings.Of(unsatisfiedWrongCustomerCounter + unsatisfiedWaitCustomerCounter));
        setText(panel.GetChild(StatsPanel.LevelPoint), levelPoint.ToString(CultureInfo.InvariantCulture));
        setText(panel.GetChild(StatsPanel.LevelTime), ClockText.Of(levelTime));

        int wholePoints = (int)levelPoint;
        totalPoint += wholePoints;
        string total = NumberStrings.Of(totalPoint);
        setText(pointText, total);
        setText(panel.GetChild(StatsPanel.TotalPoint), total);
        setText(panel.GetChild(StatsPanel.LevelPointWhole), NumberStrings.Of(wholePoints));

        Settings.SetInt(StoredKeys.TotalCash, totalCash);
        Settings.SetInt(StoredKeys.TotalPoint, totalPoint);

        awardStars();
    }

    private void awardStars()
    {
        if (levelPoint < failPoint || stars is null)
        {
            return;
        }
        int count = stars.ChildCount;
        int won = levelPoint >= star3Point ? count
            : levelPoint >= star2Point ? count - 1
            : levelPoint >= star1Point ? count - 2
            : 0;
        for (int i = 0; i < won; i++)
        {
            var star = stars.GetChild(i).GetComponent<StarManager>();
            if (star is null)
            {
                continue;
            }
            star.starID = i;
            star.Enabled = true;
        }
    }

    private GameObject statsPanel() => stats!.GetChild(0);

    private static void setText(GameObject holder, string text) => setText(holder.GetComponent<Label>(), text);
}
