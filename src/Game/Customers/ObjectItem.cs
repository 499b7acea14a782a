using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>A dragged copy of a counter good: follows the finger, then flies to a customer or back.</summary>
public sealed class ObjectItem : Component
{
    /// <summary>Closer than this, a flying copy counts as arrived and snaps onto its target.</summary>
    public const float ArrivalDistance = 0.1f;

    public int Id;
    public string ImageName = "";
    public Sprite? Image;
    public int Level;
    public int Value;
    public string LastSlotName = "";
    /// <summary>The level controller the copy is served through; the drag hands it over with the copy.</summary>
    public GamePlayManager? Manager;
    public GameObject? CounterGood;
    public GameObject? TargetSlot;
    public Vector3 HomePosition;
    public float Speed;
    public bool OverSlot;
    public bool Wanted;

    /// <summary>Where the copy goes when it is done; the drag hands it over with the copy. Without one it is destroyed.</summary>
    public ObjectPool? Pool;

    /// <summary>The copy's drag phase; only the copy moves it on, when the drag lets it go and as it flies.</summary>
    public DragPhase Phase { get; private set; } = DragPhase.PickedUp;

    /// <summary>The finger has the copy.</summary>
    public void Follow() => Phase = DragPhase.Dragging;

    /// <summary>The finger let go: to the slot that marked it, if any, else back to its good.</summary>
    public void LetGo() => Phase = OverSlot ? DragPhase.FlyingToCustomer : DragPhase.FlyingBack;

    /// <summary>Takes the copy out of the scene: back to its pool, or destroyed when it has none.</summary>
    public void Remove()
    {
        if (Pool is null)
        {
            World.Destroy(GameObject);
            return;
        }
        Pool.Return(GameObject);
    }

    /// <summary>As the template makes it: picked up, marked by no slot, carrying no good.</summary>
    public void ResetForReuse()
    {
        Id = 0;
        ImageName = "";
        Image = null;
        Level = 0;
        Value = 0;
        LastSlotName = "";
        Manager = null;
        CounterGood = null;
        TargetSlot = null;
        HomePosition = default;
        OverSlot = false;
        Wanted = false;
        Phase = DragPhase.PickedUp;
    }

    /// <summary>A tap or a key lifted the copy: it stays where it is put until it is sent on.</summary>
    public void Lift() => Phase = DragPhase.Lifted;

    /// <summary>
    /// Marks the copy for a slot as a drop over it would, with the verdict taken now, and sends it there: the
    /// flight, the judging and the rewards are a drop's.
    /// </summary>
    public void SendTo(GameObject slot, bool wanted)
    {
        TargetSlot = slot;
        OverSlot = true;
        Wanted = wanted;
        Phase = DragPhase.FlyingToCustomer;
    }

    /// <summary>Back to its good, unserved.</summary>
    public void SendBack()
    {
        OverSlot = false;
        Phase = DragPhase.FlyingBack;
    }

    protected override void Update()
    {
        if (Phase is DragPhase.PickedUp or DragPhase.Dragging or DragPhase.Lifted)
        {
            return;
        }
        // Tested on every tick: a customer who stops waiting while the copy is on its way sends it back.
        var slot = TargetSlot?.GetComponent<SlotItem>();
        if (Phase == DragPhase.FlyingToCustomer && OverSlot && slot is not null && slot.State == CustomerState.Wait)
        {
            FlyToCustomer(slot);
            return;
        }
        FlyBack();
    }

    private void FlyToCustomer(SlotItem slot)
    {
        var target = slot.GameObject.Position;
        if (!Approach(target))
        {
            return;
        }
        OverSlot = false;
        GameObject.Position = target;
        FreeCounterGood();
        Manager?.Serve(slot, new ServedGood(Id, Value, GetComponent<SpriteRenderer>()?.Sprite, ImageName), Wanted);
        Remove();
    }

    private void FlyBack()
    {
        Phase = DragPhase.FlyingBack;
        if (!Approach(HomePosition))
        {
            return;
        }
        GameObject.Position = HomePosition;
        FreeCounterGood();
        Remove();
    }

    /// <summary>Covers a share of the remaining way; true once within the arrival distance.</summary>
    private bool Approach(Vector3 target)
    {
        float t = Mathf.Clamp01(Time.DeltaTime * Speed);
        var position = GameObject.Position;
        var moved = position + (target - position) * t;
        GameObject.Position = moved;
        return Vector3.Distance(moved, target) < ArrivalDistance;
    }

    /// <summary>The counter good can be picked again once its copy is gone.</summary>
    private void FreeCounterGood()
    {
        var collider = CounterGood?.GetComponent<PolygonCollider2D>();
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }
}
