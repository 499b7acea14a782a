using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>
/// Builds the row of customer slots in front of the counter: "slotArea" with its three slots (and nothing else
/// among its children, since slots are found by child index), the parent of the figures and the two spawn points
/// just off the screen's edges.
/// </summary>
public static class SlotAreaBuilder
{
    public const string SlotAreaName = "slotArea";
    public const string CustomerParentName = "Customers";
    public const string SpawnerLeftName = "spawnerAreaLeft";
    public const string SpawnerRightName = "spawnerAreaRight";

    private static readonly float[] SlotX = { -5f, 0f, 5f };
    public const float SlotY = -0.5f;
    // The area where a dropped good reaches the customer: from just above the cases (their tops are at
    // y -2.2) up over the order bubble, so a press on a case never starts inside a customer's area.
    public static readonly Vector2 SlotTriggerSize = new(4f, 4.8f);
    public static readonly Vector2 SlotTriggerOffset = new(0f, 0.9f);
    public const float SpawnerX = 11.5f;

    /// <summary>
    /// Makes the slot area and its companions and points <paramref name="gamePlay"/> at it. The drag comes
    /// after (its ticks run after the slots'), so the builder hands it over with <see cref="SlotRow.Watch"/>.
    /// </summary>
    public static SlotRow Build(World world, GamePlayManager gamePlay)
    {
        var slots = new List<SlotItem>(SlotX.Length);
        var slotArea = world.CreateObject(SlotAreaName);
        var orders = slotArea.AddComponent<SlotManager>();
        orders.GamePlay = gamePlay;
        var customers = world.CreateObject(CustomerParentName);
        var left = world.CreateObject(SpawnerLeftName);
        left.Position = new Vector3(-SpawnerX, SlotItem.StandingHeight, 0f);
        var right = world.CreateObject(SpawnerRightName);
        right.Position = new Vector3(SpawnerX, SlotItem.StandingHeight, 0f);

        for (int i = 0; i < SlotX.Length; i++)
        {
            var slotObject = world.CreateObject("Slot" + i, slotArea);
            slotObject.LocalPosition = new Vector3(SlotX[i], SlotY, 0f);
            var slot = slotObject.AddComponent<SlotItem>();
            slot.SlotArea = slotArea;
            slot.GamePlay = gamePlay;
            slots.Add(slot);
            slot.CustomerParent = customers;
            slot.SpawnerAreaLeft = left;
            slot.SpawnerAreaRight = right;
            slot.SlotIndex = i;
            var trigger = slotObject.AddComponent<BoxCollider2D>();
            trigger.IsTrigger = true;
            trigger.Size = SlotTriggerSize;
            trigger.Offset = SlotTriggerOffset;
        }
        var figures = new CustomerFigures(world);
        foreach (var slot in slots)
        {
            slot.Figures = figures;
            slot.Row = slots;
            slot.Orders = orders;
        }
        gamePlay.Orders = orders;
        orders.Slots = slots;
        gamePlay.Slots = slots;
        gamePlay.SlotArea = slotArea;
        return new SlotRow(slotArea, slots);
    }
}
