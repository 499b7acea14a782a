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

    // Made once per good, as a copy is made on every drag.
    private readonly Dictionary<string, string> _copyNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _pictures = new(StringComparer.Ordinal);

    protected override void Update()
    {
        if (Input.PointerDown && PointerOnCounterGood() is not null)
        {
            PressedOnGood = true;
        }
        if (Input.PointerHeld)
        {
            if (HeldCopy is null && PressedOnGood)
            {
                var good = PointerOnCounterGood();
                if (good is not null)
                {
                    HeldCopy = PickUp(good);
                }
            }
            if (HeldCopy is not null)
            {
                FollowPointer(HeldCopy);
            }
        }
        if (Input.PointerUp && HeldCopy is not null)
        {
            Release(HeldCopy);
        }
    }

    /// <summary>Makes the copy of a counter good that follows the finger; the good cannot be picked while it is out.</summary>
    public GameObject PickUp(GameObject selectedObject)
    {
        _copies ??= new ObjectPool(World, CopyTemplate!, CustomerTemplates.ResetDragItem);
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
        return copy;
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

    private GameObject? PointerOnCounterGood()
    {
        var pointer = Input.PointerWorld;
        World.Physics.OverlapPointAll(new Vector2(pointer.X, pointer.Y), _hits);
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
