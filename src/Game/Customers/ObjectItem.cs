using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>A dragged copy of a counter good: follows the finger, then flies to a customer or back.</summary>
public sealed class ObjectItem : Component
{
    /// <summary>Closer than this, a flying copy counts as arrived and snaps onto its target.</summary>
    public const float ArrivalDistance = 0.1f;

    public int id;
    public string name = "";
    public Sprite? image;
    public int level;
    public int value;
    public string index = "";
    /// <summary>The level controller the copy is served through; the drag hands it over with the copy.</summary>
    public GamePlayManager? manager;
    public GameObject? selectedObject;
    public GameObject? slotObject;
    public Vector3 firstPosition;
    public float speed;
    public bool returnFlag;
    public bool trueSlot;
    public bool answer;
    public bool isActive;

    protected override void Update()
    {
        if (!returnFlag)
        {
            return;
        }
        // Tested on every tick: a customer who stops waiting while the copy is on its way sends it back.
        var slot = slotObject?.GetComponent<SlotItem>();
        if (!isActive && trueSlot && slot is not null && slot.state == CustomerState.wait)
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
        trueSlot = false;
        GameObject.Position = target;
        FreeCounterGood();
        manager?.Serve(slot, new ServedGood(id, value, GetComponent<SpriteRenderer>()?.Sprite), answer);
        World.Destroy(GameObject);
    }

    private void FlyBack()
    {
        isActive = true;
        if (!Approach(firstPosition))
        {
            return;
        }
        returnFlag = false;
        GameObject.Position = firstPosition;
        FreeCounterGood();
        World.Destroy(GameObject);
    }

    /// <summary>Covers a share of the remaining way; true once within the arrival distance.</summary>
    private bool Approach(Vector3 target)
    {
        float t = Mathf.Clamp01(Time.DeltaTime * speed);
        var position = GameObject.Position;
        var moved = position + (target - position) * t;
        GameObject.Position = moved;
        return Vector3.Distance(moved, target) < ArrivalDistance;
    }

    /// <summary>The counter good can be picked again once its copy is gone.</summary>
    private void FreeCounterGood()
    {
        var collider = selectedObject?.GetComponent<PolygonCollider2D>();
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }
}
