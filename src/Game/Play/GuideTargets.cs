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

    /// <summary>
    /// The hand's place over the counter good with this id, or null if no pickable good has it.
    /// <paramref name="scratch"/> is the caller's list for the query, kept so the guide makes no garbage.
    /// </summary>
    public static Vector3? OverGood(CaseManager? counter, int id, List<PickableGood> scratch) =>
        CounterGoods.Find(counter, id, scratch) is { } pickable ? pickable.Place + HandOffset : null;
}
