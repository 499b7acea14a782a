using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>Lets the child press a counter good and drag a copy of it.</summary>
public sealed class DragDrop : Component
{
    public const int DraggedOrder = 51;
    public const int ReleasedOrder = 50;
    public const float CopyScale = 0.75f;
    public const float DraggedDepth = -1f;

    /// <summary>Drawn when a good's picture is missing, so the copy can still be seen and served.</summary>
    private static readonly Vector2 MissingPictureSize = new(1.6f, 1.6f);

    /// <summary>The level controller each copy is served through; the scene builder hands it over.</summary>
    public GamePlayManager? Manager { get; set; }

    /// <summary>The copy under the finger, or null when none is held.</summary>
    public GameObject? HeldCopy;
    public Template? CopyTemplate;
    public GameObject? CopyContainer;
    /// <summary>The press that is held began on a counter good, so holding it may pick the good up.</summary>
    public bool PressedOnGood { get; set; }

    private readonly List<Collider2D> _hits = new();

    // Every drag takes a copy and every landing hands it back, so copies are reused, not rebuilt.
    private ObjectPool? _copies;

    // The copies this drag has taken out; those gone back to the pool are dropped as new ones are taken.
    private readonly List<ObjectItem> _out = new();

    // Made once per good, as a copy is made on every drag.
    private readonly Dictionary<string, string> _copyNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _pictures = new(StringComparer.Ordinal);

    /// <summary>
    /// A press that ends within this distance (world units) of where it began, having never gone farther, is a
    /// tap rather than a drag.
    /// </summary>
    public const float TapSlack = 0.35f;

    /// <summary>Serving by tap; without it a press released in place sends its copy back, as any short drag.</summary>
    public TapServing? Taps { get; set; }

    private Vector2 _pressedAt;
    private bool _pressSeen;
    private bool _movedAway;

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            BeginPress();
        }
        if (Input.PointerTapped)
        {
            TapWithinFrame();
            return;
        }
        if (Input.PointerHeld)
        {
            Hold();
        }
        if (Input.PointerUp)
        {
            EndPress();
        }
    }

    private void BeginPress()
    {
        var pressed = Input.PressWorld;
        _pressedAt = new Vector2(pressed.X, pressed.Y);
        _pressSeen = true;
        _movedAway = false;
        if (CounterGoodAt(_pressedAt) is not null)
        {
            PressedOnGood = true;
        }
    }

    private void Hold()
    {
        var pointer = Input.PointerWorld;
        if (_pressSeen && Vector2.Distance(new Vector2(pointer.X, pointer.Y), _pressedAt) > TapSlack)
        {
            _movedAway = true;
        }
        if (HeldCopy is null && PressedOnGood)
        {
            var good = CounterGoodAt(new Vector2(pointer.X, pointer.Y));
            if (good is not null)
            {
                // One good out under the child's hand at a time: a lifted one goes back.
                Taps?.PutBack();
                HeldCopy = PickUp(good);
            }
        }
        if (HeldCopy is not null)
        {
            FollowPointer(HeldCopy);
        }
    }

    private void EndPress()
    {
        bool tap = _pressSeen && !_movedAway && Taps is not null;
        _pressSeen = false;
        if (HeldCopy is not null)
        {
            if (tap)
            {
                LiftHeld(HeldCopy);
            }
            else
            {
                Release(HeldCopy);
            }
            return;
        }
        if (tap)
        {
            Taps!.TapAt(_pressedAt);
        }
    }

    /// <summary>A press and release quicker than a frame: a tap where the pointer went down.</summary>
    private void TapWithinFrame()
    {
        _pressSeen = false;
        PressedOnGood = false;
        var taps = Taps;
        if (taps is null || HeldCopy is not null)
        {
            return;
        }
        var good = CounterGoodAt(_pressedAt);
        if (good is null)
        {
            taps.TapAt(_pressedAt);
            return;
        }
        taps.PutBack();
        taps.Lift(PickUp(good));
    }

    private void LiftHeld(GameObject copy)
    {
        HeldCopy = null;
        PressedOnGood = false;
        Taps!.Lift(copy);
    }

    /// <summary>Makes the copy of a counter good that follows the finger; the good cannot be picked while it is out.</summary>
    public GameObject PickUp(GameObject selectedObject)
    {
        _copies ??= new ObjectPool(World, CopyTemplate!, CustomerTemplates.ResetDragItem);
        ForgetReturnedCopies();
        var copy = _copies.Take(CopyContainer);
        copy.Name = CopyName(selectedObject.Name);
        copy.LocalScale = new Vector3(CopyScale, CopyScale, CopyScale);
        var good = selectedObject.Require<CaseItem>();
        var picture = Picture(good.Image);
        var sprite = copy.Require<SpriteRenderer>();
        sprite.Sprite = picture;
        if (picture is null)
        {
            sprite.Size = MissingPictureSize;
        }
        copy.Require<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var counterCollider = selectedObject.GetComponent<PolygonCollider2D>();
        if (counterCollider is not null)
        {
            counterCollider.Enabled = false;
        }
        var item = copy.Require<ObjectItem>();
        item.Pool = _copies;
        item.Manager = Manager;
        item.CounterGood = selectedObject;
        item.HomePosition = selectedObject.Position;
        item.Id = good.Id;
        item.ImageName = good.Image;
        item.Image = picture;
        item.Level = good.Level;
        item.Value = good.Value;
        _out.Add(item);
        return copy;
    }

    /// <summary>Takes every copy still out (held, lifted or flying) off the screen, as the level's time runs out.</summary>
    public void ClearCopiesInFlight()
    {
        DropHeld();
        for (int i = 0; i < _out.Count; i++)
        {
            var item = _out[i];
            if (!item.GameObject.IsPooled && !item.GameObject.IsDestroyed)
            {
                item.Remove();
            }
        }
        _out.Clear();
    }

    private void ForgetReturnedCopies()
    {
        for (int i = _out.Count - 1; i >= 0; i--)
        {
            var copy = _out[i].GameObject;
            if (copy.IsPooled || copy.IsDestroyed)
            {
                _out.RemoveAt(i);
            }
        }
    }

    /// <summary>Removes the copy under the finger, if any, and readies the drag for a new press.</summary>
    public void DropHeld()
    {
        if (HeldCopy is null)
        {
            return;
        }
        var item = HeldCopy.GetComponent<ObjectItem>();
        if (item is null)
        {
            World.Destroy(HeldCopy);
        }
        else
        {
            item.Remove();
        }
        HeldCopy = null;
        PressedOnGood = false;
        _pressSeen = false;
    }

    /// <summary>
    /// Makes the copies' names of every counter place and reads the pictures of the level's goods on show now, so
    /// the first drag of each reads no file and makes no name.
    /// </summary>
    public void MakeAhead(IReadOnlyList<Item> goods, IReadOnlyList<GameObject> places)
    {
        foreach (var place in places)
        {
            CopyName(place.Name);
        }
        foreach (var good in goods)
        {
            Picture(good.Image);
        }
    }

    private string CopyName(string goodName)
    {
        if (!_copyNames.TryGetValue(goodName, out var name))
        {
            name = goodName + "_drag";
            _copyNames[goodName] = name;
        }
        return name;
    }

    private Sprite? Picture(string image)
    {
        if (!_pictures.TryGetValue(image, out var sprite))
        {
            sprite = Resources.LoadSprite("Objects/" + image);
            _pictures[image] = sprite;
        }
        return sprite;
    }

    private GameObject? CounterGoodAt(Vector2 point)
    {
        World.Physics.OverlapPointAll(point, _hits);
        foreach (var hit in _hits)
        {
            if (hit.GameObject.GetComponent<CaseItem>() is not null)
            {
                return hit.GameObject;
            }
        }
        return null;
    }

    private void FollowPointer(GameObject copy)
    {
        copy.GetComponent<ObjectItem>()?.Follow();
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.SortingOrder = DraggedOrder;
        }
        var pointer = Input.PointerWorld;
        copy.Position = new Vector3(pointer.X, pointer.Y, DraggedDepth);
    }

    private void Release(GameObject copy)
    {
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.SortingOrder = ReleasedOrder;
        }
        copy.Require<ObjectItem>().LetGo();
        // Frozen from here on: the slots stop re-marking the copy once its collider is off.
        copy.Require<BoxCollider2D>().Enabled = false;
        HeldCopy = null;
        PressedOnGood = false;
    }
}
