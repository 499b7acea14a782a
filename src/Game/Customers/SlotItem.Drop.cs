using KucukManav.Engine;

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

    protected override void OnTriggerEnter(Collider2D other)
    {
        var copy = other.GetComponent<ObjectItem>();
        if (copy is null)
        {
            return;
        }
        copy.index = Name;
        var dragged = DraggedCopy();
        if (dragged is null)
        {
            return;
        }
        Log.Debug(_logLines.Enter(copy, Name));
        dragged.trueSlot = true;
        bool wanted = selectedObjectIDList.Contains(copy.id);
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
        copy.index = Name;
        var dragged = DraggedCopy();
        if (dragged is null)
        {
            return;
        }
        dragged.trueSlot = true;
        bool wanted = false;
        foreach (int wantedId in selectedObjectIDList)
        {
            Log.Debug(_logLines.Compare(wantedId, copy.id));
            if (wantedId == copy.id)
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
        if (copy is null || copy.index != Name)
        {
            return;
        }
        var box = copy.GetComponent<BoxCollider2D>();
        if (box is null || !box.Enabled)
        {
            return;
        }
        var dragged = DraggedCopy();
        if (dragged is null || dragged.answer)
        {
            return;
        }
        Log.Debug(_logLines.Exit(copy, Name));
        copy.trueSlot = false;
        copy.slotObject = GameObject;
    }

    private void Mark(ObjectItem dragged, bool wanted)
    {
        dragged.slotObject = GameObject;
        dragged.trueSlot = true;
        dragged.answer = wanted;
    }

    /// <summary>The copy under the finger now, or null when no drag is in progress.</summary>
    private ObjectItem? DraggedCopy()
    {
        var current = Drag?.currentItem;
        if (current is null || current.IsDestroyed)
        {
            return null;
        }
        return current.GetComponent<ObjectItem>();
    }
}
