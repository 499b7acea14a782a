using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Customers;

/// <summary>
/// Serving without dragging: a tap (or a key) lifts a copy of a counter good, which waits above its good with a
/// glow behind it and says the good's name; a tap on a waiting customer sends it there as a drop would. One good
/// at most is lifted. It goes back to its good on a tap on it or on empty space, and whenever dragging stops
/// (pause, the guide, the end of the level).
/// </summary>
public sealed class TapServing : Component
{
    /// <summary>How far above its good a lifted copy waits, world units.</summary>
    public const float LiftHeight = 0.65f;

    /// <summary>A lifted copy is drawn a little larger than a dragged one, so it stands out.</summary>
    public const float LiftedScale = 1f;

    public const float BobHeight = 0.08f;
    public const float BobSpeed = 5f;

    /// <summary>The scene's drag, which makes the copies; serving by tap is on exactly while dragging is.</summary>
    public DragDrop? Drag { get; set; }

    /// <summary>The row's slots, whose areas a tap on a customer lands in.</summary>
    public IReadOnlyList<SlotItem> Slots { get; set; } = Array.Empty<SlotItem>();

    /// <summary>The effect player that says a lifted good's name; absent in a silent scene.</summary>
    public SoundManager? Effects { get; set; }

    /// <summary>The glow drawn behind the lifted copy; hidden while nothing is lifted.</summary>
    public GameObject? Glow { get; set; }

    /// <summary>The lifted copy, or null.</summary>
    public GameObject? Lifted { get; private set; }

    // A copy that has landed goes back to the drag's pool and may come out again as another copy, so only a
    // copy still in the lifted phase counts.
    public bool HasLifted => Lifted is { IsDestroyed: false, IsPooled: false } copy
        && copy.GetComponent<ObjectItem>()?.Phase == DragPhase.Lifted;

    private readonly Dictionary<string, AudioClip?> _names = new(StringComparer.Ordinal);
    private float _liftedFor;

    /// <summary>Lifts a copy made by the drag, putting back any other lifted one first.</summary>
    public void Lift(GameObject copy)
    {
        if (HasLifted && Lifted != copy)
        {
            PutBack();
        }
        var item = copy.Require<ObjectItem>();
        item.Lift();
        // Frozen as a released copy is: the slots do not mark it, the verdict is taken when a customer is chosen.
        copy.Require<BoxCollider2D>().Enabled = false;
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.SortingOrder = DragDrop.DraggedOrder;
        }
        copy.LocalScale = new Vector3(LiftedScale, LiftedScale, LiftedScale);
        Lifted = copy;
        _liftedFor = 0f;
        Place(copy, item);
        Glow?.SetActive(true);
        Effects?.PlayClip(NameClip(item.ImageName));
    }

    /// <summary>Sends the lifted good to the slot's customer if it waits; false (and nothing changes) otherwise.</summary>
    public bool ServeTo(SlotItem slot)
    {
        if (!HasLifted || slot.State != CustomerState.Wait)
        {
            return false;
        }
        var copy = Lifted!;
        var item = copy.Require<ObjectItem>();
        item.SendTo(slot.GameObject, slot.WantedIds.Contains(item.Id));
        Release(copy);
        return true;
    }

    /// <summary>Sends the lifted good, if any, back to its place on the counter.</summary>
    public void PutBack()
    {
        if (!HasLifted)
        {
            Forget();
            return;
        }
        var copy = Lifted!;
        copy.Require<ObjectItem>().SendBack();
        Release(copy);
    }

    /// <summary>
    /// A tap that did not land on a good that can be picked: on a waiting customer it serves the lifted good,
    /// on a customer walking in or out it does nothing, anywhere else (the lifted good itself, empty space) it puts
    /// the lifted good back.
    /// </summary>
    public void TapAt(Vector2 point)
    {
        if (!HasLifted)
        {
            return;
        }
        // The lifted picture reaches up towards the customers' areas; a tap on it is a tap on the good.
        var slot = OnLifted(Lifted!, point) ? null : SlotAt(point);
        if (slot is null || !HasCustomer(slot))
        {
            PutBack();
            return;
        }
        ServeTo(slot);
    }

    protected override void Update()
    {
        if (!HasLifted)
        {
            Forget();
            return;
        }
        var drag = Drag;
        if (drag is null || !drag.Enabled)
        {
            PutBack();
            return;
        }
        _liftedFor += Time.DeltaTime;
        Place(Lifted!, Lifted!.Require<ObjectItem>());
    }

    private void Place(GameObject copy, ObjectItem item)
    {
        float bob = BobHeight * MathF.Sin(_liftedFor * BobSpeed);
        var home = item.HomePosition;
        var at = new Vector3(home.X, home.Y + LiftHeight + bob, DragDrop.DraggedDepth);
        copy.Position = at;
        if (Glow is not null)
        {
            Glow.Position = new Vector3(at.X, at.Y, DragDrop.DraggedDepth);
        }
    }

    private void Release(GameObject copy)
    {
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.SortingOrder = DragDrop.ReleasedOrder;
        }
        copy.LocalScale = new Vector3(DragDrop.CopyScale, DragDrop.CopyScale, DragDrop.CopyScale);
        Forget();
    }

    private void Forget()
    {
        Lifted = null;
        if (Glow is not null && Glow.ActiveSelf)
        {
            Glow.SetActive(false);
        }
    }

    private static bool OnLifted(GameObject copy, Vector2 point)
    {
        var picture = copy.GetComponent<SpriteRenderer>();
        if (picture is null)
        {
            return false;
        }
        var size = picture.Size ?? (picture.Sprite is { } sprite ? new Vector2(sprite.WorldWidth, sprite.WorldHeight) : Vector2.Zero);
        var scale = copy.LossyScale;
        var centre = copy.Position;
        return MathF.Abs(point.X - centre.X) <= size.X * MathF.Abs(scale.X) / 2f
            && MathF.Abs(point.Y - centre.Y) <= size.Y * MathF.Abs(scale.Y) / 2f;
    }

    private SlotItem? SlotAt(Vector2 point)
    {
        foreach (var slot in Slots)
        {
            var area = slot.GetComponent<Collider2D>();
            if (area is not null && area.OverlapPoint(point))
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>A figure stands at the slot or walks to or from it.</summary>
    private static bool HasCustomer(SlotItem slot) =>
        slot.State is CustomerState.Come or CustomerState.Wait or CustomerState.Leave;

    private AudioClip? NameClip(string image)
    {
        if (!_names.TryGetValue(image, out var clip))
        {
            clip = image.Length == 0 ? null : Resources.LoadClip("VegSounds/" + image);
            _names[image] = clip;
        }
        return clip;
    }
}
