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
    private void LevelResult()
    {
        LevelPoint = ScoreLevel();
        Family?.LevelFinished(Level, StarsWon.For(LevelPoint, FailPoint, Star2Point, Star3Point), LevelCash,
            (int)LevelPoint, SatisfiedCustomers, WronglyServedCustomers, Time.TimeSinceLevelLoad);
        var player = Other;
        if (LevelPoint < FailPoint)
        {
            SetLevelStats(Level);
            var parts = ResultParts!;
            StatsPanel!.SetActive(true);
            parts.FailedMark.SetActive(true);
            SetText(parts.Title, Numbers.Plain(Level) + Play.StatsPanel.FailedTitle);
            player?.PlaySound(FailedSound);
            Glance?.Show(false, 0);
            return;
        }
        LoadLevel(ItemList);
        player?.PlaySound(PassedSound);
        Glance?.Show(true, WonStarCount);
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
        // The new level and the totals land in one durable write, so a crash cannot keep one without the others.
        Settings.Update(_ => PassLevel());
    }

    private void PassLevel()
    {
        Level++;
        Settings.SetInt(StoredKeys.Level, Level);
        var drag = Drag;
        if (drag is not null)
        {
            drag.Enabled = false;
            drag.DropHeld();
        }
        foreach (var slot in Slots)
        {
            slot.State = CustomerState.Destroy;
        }
        SetLevelStats(Level - 1);
    }

    /// <summary>Fills the stats panel, stores the totals and sends the won stars flying.</summary>
    public void SetLevelStats(int levelID)
    {
        StatsPanel!.SetActive(true);
        var parts = ResultParts!;
        SetText(parts.Title, Numbers.Plain(levelID) + Play.StatsPanel.PassedTitle);
        SetText(parts.LevelCash, Numbers.Plain(LevelCash));
        SetText(parts.Goods, Numbers.Plain(GoodsSold));
        SetText(parts.Satisfied, Numbers.Plain(SatisfiedCustomers));
        SetText(parts.Unserved, Numbers.Plain(WronglyServedCustomers + TiredOfWaitingCustomers));
        SetText(parts.LevelPoint, LevelPoint.ToString(CultureInfo.InvariantCulture));
        SetText(parts.LevelTime, Numbers.Clock(LevelTime));

        int wholePoints = (int)LevelPoint;
        TotalPoint += wholePoints;
        string total = Numbers.Plain(TotalPoint);
        SetText(PointText, total);
        SetText(parts.TotalPoint, total);
        SetText(parts.LevelPointWhole, Numbers.Plain(wholePoints));

        Settings.Update(stored =>
        {
            stored.SetInt(StoredKeys.TotalCash, TotalCash);
            stored.SetInt(StoredKeys.TotalPoint, TotalPoint);
        });

        AwardStars();
    }

    private void AwardStars()
    {
        var stars = ResultParts?.Stars;
        if (LevelPoint < FailPoint || stars is null)
        {
            return;
        }
        int won = Math.Min(WonStarCount, stars.Count);
        for (int i = 0; i < won; i++)
        {
            var star = stars[i];
            star.StarId = i;
            star.Enabled = true;
        }
    }

}
