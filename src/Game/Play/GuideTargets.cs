using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Game.Play;

/// <summary>Where the first-play guide's hand goes.</summary>
public static class GuideTargets
{
    /// <summary>The hand's fingertip is at the top left of its picture: its centre sits this far from what it points at.</summary>
    public static readonly Vector3 HandOffset = new(0.45f, -0.7f, 0f);

    /// <summary>Where the hand ends, over the customer of the middle slot.</summary>
    public static readonly Vector3 CustomerPlace = new(0.9f, -1.7f, 0f);

    /// <summary>The hand's place over the counter good with this id, or null if no shown good has it.</summary>
    public static Vector3? OverGood(GameObject? caseArea, int id)
    {
        if (caseArea is null)
        {
            return null;
        }
        for (int i = 0; i < caseArea.ChildCount; i++)
        {
            var child = caseArea.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }
            var good = child.GetComponent<CaseItem>();
            if (good is not null && good.Id == id && HasPicker(child))
            {
                return child.Position + HandOffset;
            }
        }
        return null;
    }

    // A double case's own object keeps a stale id with its collider off; its halves are what the child picks.
    private static bool HasPicker(GameObject child)
    {
        var collider = child.GetComponent<Collider2D>();
        return collider is null || collider.Enabled;
    }
}
