/*
 * Builds the shop's counter and its row of three customer slots in code, as separate object trees
 * whose roots go back to the caller. Counter makes the counter picture and, apart from it, a root
 * with a CaseManager and twelve pressable children. Slots makes a root with a SlotManager and
 * hands each SlotItem the same customer parent, spawn points and GamePlayManager. The two position
 * arrays set the columns, and Box supplies the press outlines.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Game.Scenes;

/// <summary>Temporary: a plain counter and slot row until their own builders arrive.</summary>
internal static class StandInScene
{
    private static readonly float[] CaseX = { -7.2f, -2.4f, 2.4f, 7.2f };
    private static readonly float[] SlotX = { -5f, 0f, 5f };

    public static GameObject Counter(World world)
    {
        var front = world.CreateObject("Counter");
        front.LocalPosition = new Vector3(0f, -3.3f, 0f);
        var frontSprite = front.AddComponent<SpriteRenderer>();
        frontSprite.Sprite = world.Resources.LoadSprite("Play/counter");
        frontSprite.SortingOrder = 10;

        var caseArea = world.CreateObject("caseArea");
        var manager = caseArea.AddComponent<CaseManager>();
        manager.caseArea = caseArea;
        for (int j = 0; j < 4; j++)
        {
            var place = world.CreateObject("Case" + j, caseArea);
            place.LocalPosition = new Vector3(CaseX[j], -3.5f, 0f);
            place.AddComponent<SpriteRenderer>().SortingOrder = 20;
            place.AddComponent<PolygonCollider2D>().Points = Box(3.6f, 2.6f, 0f);
            place.AddComponent<CaseItem>();
        }
        // Zones follow the four cases as children, so a zone's number is also its child index.
        // Each covers half a case: zones 4 and 8 both give j = 0 and sit at x = -8.1 and -6.3,
        // together spanning the 3.6 units of case 0.
        for (int zone = 4; zone < 12; zone++)
        {
            int j = zone % 4;
            var pick = world.CreateObject("Zone" + zone, caseArea);
            float side = zone < 8 ? -0.9f : 0.9f;
            pick.LocalPosition = new Vector3(CaseX[j] + side, -3.5f, 0f);
            pick.AddComponent<PolygonCollider2D>().Points = Box(1.8f, 2.6f, 0f);
            pick.AddComponent<CaseItem>();
        }
        return caseArea;
    }

    public static GameObject Slots(World world, GamePlayManager manager)
    {
        var slotArea = world.CreateObject("slotArea");
        slotArea.AddComponent<SlotManager>();
        var customers = world.CreateObject("Customers");
        var left = world.CreateObject("spawnerAreaLeft");
        // Both spawn points lie beyond the screen's edge at 9.6.
        left.LocalPosition = new Vector3(-11.5f, -0.71f, 0f);
        var right = world.CreateObject("spawnerAreaRight");
        right.LocalPosition = new Vector3(11.5f, -0.71f, 0f);
        for (int i = 0; i < SlotX.Length; i++)
        {
            var slot = world.CreateObject("Slot" + i, slotArea);
            slot.LocalPosition = new Vector3(SlotX[i], -0.5f, 0f);
            var area = slot.AddComponent<BoxCollider2D>();
            // Slots stand 5 apart and areas are 4 wide, so neighbours keep a gap of 1 and never
            // overlap.
            area.Size = new Vector2(4f, 5f);
            area.IsTrigger = true;
            var item = slot.AddComponent<SlotItem>();
            item.slotArea = slotArea;
            item.gamePlay = manager;
            item.childID = i;
            item.customerParent = customers;
            item.spawnerAreaLeft = left;
            item.spawnerAreaRight = right;
        }
        return slotArea;
    }

    /// <summary>
    /// Corners run counter-clockwise from the lower left, centred on dx.
    /// </summary>
    private static Vector2[] Box(float width, float height, float dx) => new[]
    {
        new Vector2(dx - width / 2f, -height / 2f), new Vector2(dx + width / 2f, -height / 2f),
        new Vector2(dx + width / 2f, height / 2f), new Vector2(dx - width / 2f, height / 2f),
    };
}
