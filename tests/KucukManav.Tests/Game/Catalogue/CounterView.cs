using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>
/// Reads a laid-out counter back as short words, one per case position: "-" hidden, "S:7" a single case with good
/// 7, "D:1|7" a double case with good 1 on its left zone and good 7 on its right one.
/// </summary>
public static class CounterView
{
    public static string[] Describe(GameObject area)
    {
        var words = new string[CaseManager.PositionCount];
        for (int j = 0; j < CaseManager.PositionCount; j++)
        {
            words[j] = DescribePosition(area, j);
        }
        return words;
    }

    public static string DescribePosition(GameObject area, int j)
    {
        var place = area.GetChild(j);
        if (!place.ActiveSelf)
        {
            return "-";
        }
        var left = area.GetChild(j + CaseManager.LeftZoneOffset);
        var right = area.GetChild(j + CaseManager.RightZoneOffset);
        if (place.Require<PolygonCollider2D>().Enabled)
        {
            return "S:" + place.Require<CaseItem>().Id;
        }
        string l = left.ActiveSelf ? left.Require<CaseItem>().Id.ToString() : "?";
        string r = right.ActiveSelf ? right.Require<CaseItem>().Id.ToString() : "?";
        return "D:" + l + "|" + r;
    }

    public static List<int> Ids(List<Item> goods) => goods.ConvertAll(g => g.Id);
}
