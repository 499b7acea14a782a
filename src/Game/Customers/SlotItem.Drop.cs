using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Game.Customers;

/// <summary>
/// The slot's trigger area marks a dragged copy with this slot and whether its customer wants the good; the
/// copy reads the marking when the child lets go.
/// </summary>
public sealed partial class SlotItem
{
    /// <summary>The scene's drag, whose copy under the finger the slot marks; the scene builder hands it over.</summary>
    public DragDrop? Drag { get; set; }

    private readonly DropLogLines _logLines = new();

    /// <summary>Makes this slot's diagnostic lines for the level's goods on show, as the level starts.</summary>
    public void MakeLogLines(IReadOnlyList<Item> goods) => _logLines.Make(goods, Name);

    protected override void OnTriggerEnter(Collider2D other)
    {
        var copy = other.GetComponent<ObjectItem>();
        if (copy is null)
        {
            return;
        }
        copy.LastSlotName = Name;
        var dragged = DraggedCopy();
        if (dragged is null)
        {
            return;
        }
        Log.Debug(_logLines.Enter(copy, Name));
        dragged.OverSlot = true;
        bool wanted = WantedIds.Contains(copy.Id);
        Log.Debug(wanted ? "True" : "False");
        Mark(dragged, wanted);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        var copy = other.GetComponent<ObjectItem>();
        if (copy is null)
        {
            return;
        }
        Log.Debug(_logLines.Stay(copy, Name));
        copy.LastSlotName = Name;
        var dragged = DraggedCopy();
        if (dragged is null)
        {
            return;
        }
        dragged.OverSlot = true;
        bool wanted = false;
        foreach (int wantedId in WantedIds)
        {
            Log.Debug(_logLines.Compare(wantedId, copy.Id));
            if (wantedId == copy.Id)
            {
                wanted = true;
                break;
            }
        }
        Mark(dragged, wanted);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        var copy = other.GetComponent<ObjectItem>();
        if (copy is null || copy.LastSlotName != Name)
        {
            return;
        }
        var box = copy.GetComponent<BoxCollider2D>();
        if (box is null || !box.Enabled)
        {
            return;
        }
        var dragged = DraggedCopy();
        if (dragged is null || dragged.Wanted)
        {
            return;
        }
        Log.Debug(_logLines.Exit(copy, Name));
        copy.OverSlot = false;
        copy.TargetSlot = GameObject;
    }

    private void Mark(ObjectItem dragged, bool wanted)
    {
        dragged.TargetSlot = GameObject;
        dragged.OverSlot = true;
        dragged.Wanted = wanted;
    }

    /// <summary>The copy under the finger now, or null when no drag is in progress.</summary>
    private ObjectItem? DraggedCopy()
    {
        var current = Drag?.HeldCopy;
        if (current is null || current.IsDestroyed)
        {
            return null;
        }
        return current.GetComponent<ObjectItem>();
    }
}
