using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    public const int FailedSound = 0;
    public const int PassedSound = 1;

    /// <summary>Scores the level at time-out and shows the result.</summary>
    private void LevelResult()
    {
        LevelPoint = ScoreLevel();
        var player = Other;
        if (LevelPoint < FailPoint)
        {
            SetLevelStats(Level);
            var panel = ResultPanel();
            StatsPanel!.SetActive(true);
            panel.GetChild(Play.StatsPanel.Failed).SetActive(true);
            SetText(panel.GetChild(Play.StatsPanel.Title), NumberStrings.Of(Level) + Play.StatsPanel.FailedTitle);
            player?.PlaySound(FailedSound);
            return;
        }
        LoadLevel(ItemList);
        player?.PlaySound(PassedSound);
    }

    /// <summary>Each fully served customer is worth 1000 / level time; wrong goods and lost patience cost.</summary>
    private float ScoreLevel()
    {
        float points = SatisfiedCustomers * 1000 / LevelTime + LevelCash
                       - 15 * WronglyServedCustomers - 10 * TiredOfWaitingCustomers;
        return points < 0f ? 0f : points;
    }

    /// <summary>The level is passed: the stored level moves on, play stops and the result is shown.</summary>
    public void LoadLevel(List<Item> itemList)
    {
        Level++;
        Settings.SetInt(StoredKeys.Level, Level);
        var drag = Drag;
        if (drag is not null)
        {
            drag.Enabled = false;
            drag.DropHeld();
        }
        var slots = SlotArea!;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i).GetComponent<SlotItem>();
            if (slot is not null)
            {
                slot.State = CustomerState.Destroy;
            }
        }
        SetLevelStats(Level - 1);
    }

    /// <summary>Fills the stats panel, stores the totals and sends the won stars flying.</summary>
    public void SetLevelStats(int levelID)
    {
        StatsPanel!.SetActive(true);
        var panel = ResultPanel();
        SetText(panel.GetChild(Play.StatsPanel.Title), NumberStrings.Of(levelID) + Play.StatsPanel.PassedTitle);
        SetText(panel.GetChild(Play.StatsPanel.LevelCash), NumberStrings.Of(LevelCash));
        SetText(panel.GetChild(Play.StatsPanel.Goods), NumberStrings.Of(GoodsSold));
        SetText(panel.GetChild(Play.StatsPanel.Satisfied), NumberStrings.Of(SatisfiedCustomers));
        SetText(panel.GetChild(Play.StatsPanel.Unserved),
            NumberStrings.Of(WronglyServedCustomers + TiredOfWaitingCustomers));
        SetText(panel.GetChild(Play.StatsPanel.LevelPoint), LevelPoint.ToString(CultureInfo.InvariantCulture));
        SetText(panel.GetChild(Play.StatsPanel.LevelTime), ClockText.Of(LevelTime));

        int wholePoints = (int)LevelPoint;
        TotalPoint += wholePoints;
        string total = NumberStrings.Of(TotalPoint);
        SetText(PointText, total);
        SetText(panel.GetChild(Play.StatsPanel.TotalPoint), total);
        SetText(panel.GetChild(Play.StatsPanel.LevelPointWhole), NumberStrings.Of(wholePoints));

        Settings.SetInt(StoredKeys.TotalCash, TotalCash);
        Settings.SetInt(StoredKeys.TotalPoint, TotalPoint);

        AwardStars();
    }

    private void AwardStars()
    {
        if (LevelPoint < FailPoint || FlyingStars is null)
        {
            return;
        }
        int count = FlyingStars.ChildCount;
        int won = LevelPoint >= Star3Point ? count
            : LevelPoint >= Star2Point ? count - 1
            : LevelPoint >= Star1Point ? count - 2
            : 0;
        for (int i = 0; i < won; i++)
        {
            var star = FlyingStars.GetChild(i).GetComponent<StarManager>();
            if (star is null)
            {
                continue;
            }
            star.StarId = i;
            star.Enabled = true;
        }
    }

    private GameObject ResultPanel() => StatsPanel!.GetChild(0);

    private static void SetText(GameObject holder, string text) => SetText(holder.GetComponent<Label>(), text);
}
