using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>The row of customer slots as its builder made it: the area object and its slots, left to right.</summary>
public sealed record SlotRow(GameObject Area, IReadOnlyList<SlotItem> Slots)
{
    /// <summary>Lets every slot mark the copies this drag makes.</summary>
    public void Watch(DragDrop drag)
    {
        foreach (var slot in Slots)
        {
            slot.Drag = drag;
        }
    }
}
