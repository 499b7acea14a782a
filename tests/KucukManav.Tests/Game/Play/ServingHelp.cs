/*
 * Turns the state of a play scene into the moves a player could make. PickableGoods is the base:
 * it lists the goods that can be grabbed now, with the point to grab each by, and both CounterGood
 * and Serve choose from that list. Nothing here waits, so callers step the host until a customer
 * and a good are ready.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Play;

/// <summary>A child's moves at the counter: which customer waits, where the goods are, a drag to a customer.</summary>
public static class ServingHelp
{
    /// <summary>
    /// Takes the first match in child order, or null if nobody waits with a wish still open.
    /// </summary>
    public static SlotItem? WaitingSlot(PlayScene scene)
    {
        for (int i = 0; i < scene.Manager.SlotArea!.ChildCount; i++)
        {
            var slot = scene.Slot(i);
            if (slot.State == CustomerState.Wait && slot.WantedIds.Count > 0)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>Drags a good the customer wants, or one it does not want, over to its slot.</summary>
    public static void Serve(PlayScene scene, bool right, SlotItem slot)
    {
        // With only 7 wanted, false picks the first good whose id is not 7. First throws if no
        // good fits.
        var good = PickableGoods(scene).First(g => slot.WantedIds.Contains(g.Good.Id) == right);
        var to = slot.GameObject.Position;
        scene.Host.Drag(good.Centre, new Vector2(to.X, to.Y + 0.3f), 12);
    }

    public static CaseItem? CounterGood(PlayScene scene, int id) =>
        PickableGoods(scene).Select(g => g.Good).FirstOrDefault(g => g.Id == id);

    public static List<(CaseItem Good, Vector2 Centre)> PickableGoods(PlayScene scene)
    {
        var goods = new List<(CaseItem, Vector2)>();
        var caseArea = scene.Manager.CaseArea!;
        for (int i = 0; i < caseArea.ChildCount; i++)
        {
            var child = caseArea.GetChild(i);
            var collider = child.GetComponent<PolygonCollider2D>();
            var good = child.GetComponent<CaseItem>();
            if (!child.ActiveInHierarchy || collider is null || !collider.Enabled || good is null)
            {
                continue;
            }
            var sum = Vector2.Zero;
            foreach (var point in collider.Points)
            {
                sum += point;
            }
            // The mean of the corners plus the offset, moved into world space: corners (0,0),
            // (2,0), (2,2), (0,2) with offset (0,1) give local (1,2).
            var centre = child.TransformPoint(new Vector3(sum / collider.Points.Length + collider.Offset, 0f));
            goods.Add((good, new Vector2(centre.X, centre.Y)));
        }
        return goods;
    }
}
