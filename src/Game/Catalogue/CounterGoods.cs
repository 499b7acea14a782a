using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>A counter good a child can pick up now, with the two points that lead a finger to it.</summary>
/// <param name="Good">The good's holder on its counter place.</param>
/// <param name="Place">Where the place stands; the first-play guide points its hand from here.</param>
/// <param name="PickPoint">The centre of the place's press area, where a finger surely lands on the good.</param>
/// <param name="HasPressArea">The place has a press area; one without is counted but cannot be pressed.</param>
public readonly record struct PickableGood(CaseItem Good, Vector3 Place, Vector2 PickPoint, bool HasPressArea);

/// <summary>Which counter goods can be picked up now and where.</summary>
public static class CounterGoods
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the counter's shown goods that are not out as a copy,
    /// in place order. A double case's own object keeps a stale id with its press area off; its halves are what
    /// the child picks, so it is left out. Fills a list the caller keeps, so a frame loop makes no garbage.
    /// </summary>
    public static void Pickable(CaseManager? counter, List<PickableGood> into)
    {
        into.Clear();
        if (counter is null)
        {
            return;
        }
        var places = counter.Places;
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (!place.ActiveSelf)
            {
                continue;
            }
            var good = place.GetComponent<CaseItem>();
            var collider = place.GetComponent<Collider2D>();
            if (good is null || (collider is not null && !collider.Enabled))
            {
                continue;
            }
            var pressArea = collider as PolygonCollider2D;
            var pickPoint = pressArea is null ? new Vector2(place.Position.X, place.Position.Y) : Centre(place, pressArea);
            into.Add(new PickableGood(good, place.Position, pickPoint, pressArea is not null));
        }
    }

    /// <summary>
    /// The first pickable good with this id, or null; <paramref name="scratch"/> is the caller's list for the
    /// query, kept so a frame loop makes no garbage.
    /// </summary>
    public static PickableGood? Find(CaseManager? counter, int id, List<PickableGood> scratch)
    {
        Pickable(counter, scratch);
        foreach (var pickable in scratch)
        {
            if (pickable.Good.Id == id)
            {
                return pickable;
            }
        }
        return null;
    }

    /// <summary>The same for the counter object itself, as a scripted player that holds only the scene has it.</summary>
    public static void Pickable(GameObject? caseArea, List<PickableGood> into) =>
        Pickable(caseArea?.GetComponent<CaseManager>(), into);

    private static Vector2 Centre(GameObject place, PolygonCollider2D pressArea)
    {
        var sum = Vector2.Zero;
        foreach (var point in pressArea.Points)
        {
            sum += point;
        }
        var local = sum / pressArea.Points.Length + pressArea.Offset;
        var world = place.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
