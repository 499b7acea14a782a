using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>Lays out the counter's display cases for a level.</summary>
public sealed partial class CaseManager : Component
{
    public const int PositionCount = 4;
    public const int LeftZoneOffset = 4;
    public const int RightZoneOffset = 8;
    public const int ChildCount = 12;
    public const string TooFewGoodsLine = "Object size cannot be under 4";

    public GameObject? CaseArea;

    /// <summary>
    /// The counter's places in layout order, as its builder makes them: case positions 0..3, then pick zones 4..11
    /// (zone J+4 the left half of case J, J+8 its right half).
    /// </summary>
    public IReadOnlyList<GameObject> Places { get; set; } = [];

    public List<Item> SelectedObjects = new();

    /// <summary>Lays the counter out for <paramref name="level"/> and returns <see cref="SelectedObjects"/> itself.</summary>
    public List<Item> SetCases(int level, List<Item> itemList)
    {
        var area = RequireCaseArea();
        ClearAllSlots();
        if (level < 1)
        {
            return SelectedObjects;
        }
        SelectedObjects.Clear();
        if (level == 1)
        {
            LayOutFirstLevel(itemList);
            return SelectedObjects;
        }
        if (Places.Count < ChildCount)
        {
            throw new InvalidOperationException(
                $"The counter \"{area.Name}\" has {Places.Count} places; the layout needs {ChildCount} (4 cases, 8 pick zones).");
        }
        var picker = new CasePicker(itemList, Random, level);
        for (int position = 0; position < PositionCount; position++)
        {
            LayOutPosition(level, position, picker);
            Places[position].SetActive(true);
        }
        return SelectedObjects;
    }

    /// <summary>Hides every place of the counter, in layout order.</summary>
    public void ClearAllSlots()
    {
        RequireCaseArea();
        for (int i = 0; i < Places.Count; i++)
        {
            Places[i].SetActive(false);
        }
    }

    private void LayOutFirstLevel(List<Item> itemList)
    {
        var picker = new CasePicker(itemList, Random, 1);
        for (int i = 0; i < Places.Count; i++)
        {
            if (i == 0 && itemList.Count < 4)
            {
                Log.Warning(TooFewGoodsLine);
            }
            if (i < PositionCount)
            {
                ShowSingle(i, picker.FirstMatch(i, 1, 1));
            }
            else
            {
                Places[i].SetActive(false);
            }
        }
    }

    private void LayOutPosition(int level, int position, CasePicker picker)
    {
        if (level == 2)
        {
            if (position == 0)
            {
                ShowNewDouble(position, picker.NewGood(position), picker);
                return;
            }
            ShowSingle(position, picker.SingleCoin(position, 1));
            return;
        }
        // From level 3 on every position tosses its coin, the new good's position too.
        int coin = Random.Range(0, 2);
        if (level <= 13 && position == (level - 2) % 4)
        {
            var newGood = picker.NewGood(position);
            if (level is >= 6 and <= 9)
            {
                ShowSingle(position, newGood);
            }
            else
            {
                ShowNewDouble(position, newGood, picker);
            }
            return;
        }
        // Up to level 5 the positions after the new good's hold single cases only.
        bool doubleAllowed = level > 5 || position < level - 2;
        if (coin == 0 && doubleAllowed)
        {
            ShowDouble(position, DoubleFirstGood(level, position, picker), picker);
            return;
        }
        ShowSingle(position, level <= 10 ? picker.SingleCoin(position, level - 1) : picker.SingleCount(position, level - 1));
    }

    private static Item DoubleFirstGood(int level, int position, CasePicker picker) => level switch
    {
        <= 5 => picker.DoubleFirst(position, 2, level - 1),
        <= 10 => picker.DoubleFirst(position, 2, 5),
        <= 13 => picker.DoubleCoin(position, 2, level - 5),
        _ => picker.DoubleCoin(position, 2, 9),
    };

    private void ShowSingle(int position, Item good)
    {
        var child = Places[position];
        SetCasePicture(child, "Cases/single/" + good.Image + "_yer");
        Fill(position, good);
        child.SetActive(true);
    }

    // The level's new good always takes the right-hand zone, its partner the left.
    private void ShowNewDouble(int position, Item newGood, CasePicker picker) =>
        ShowDoubleFrom(position, newGood, position + RightZoneOffset, position + LeftZoneOffset, picker);

    // Goods brought in before level 6 sit on the right-hand half of a double case, later ones on the left.
    private void ShowDouble(int position, Item first, CasePicker picker)
    {
        bool right = first.Level < 6;
        int firstZone = position + (right ? RightZoneOffset : LeftZoneOffset);
        int otherZone = position + (right ? LeftZoneOffset : RightZoneOffset);
        ShowDoubleFrom(position, first, firstZone, otherZone, picker);
    }

    private void ShowDoubleFrom(int position, Item first, int firstZone, int otherZone, CasePicker picker)
    {
        Fill(firstZone, first);
        Places[firstZone].SetActive(true);
        var partner = picker.Partner(first);
        Fill(otherZone, partner);
        Places[otherZone].SetActive(true);
        var child = Places[position];
        SetCasePicture(child, "Cases/double/" + partner.Common + "_yer");
        SetColliderEnabled(child, false);
        child.SetActive(true);
    }

    private void Fill(int childIndex, Item good)
    {
        var child = Places[childIndex];
        var holder = child.GetComponent<CaseItem>()
            ?? throw new InvalidOperationException($"Counter child {childIndex} (\"{child.Name}\") has no CaseItem.");
        holder.Id = good.Id;
        holder.Image = good.Image;
        holder.Value = good.Value;
        holder.Level = good.Level;
        SetColliderEnabled(child, true);
        SelectedObjects.Add(good);
    }

    private void SetCasePicture(GameObject child, string path)
    {
        var renderer = child.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            return;
        }
        renderer.Sprite = Resources.LoadSprite(path);
        // Without its picture the case is still drawn as a plain box, so the counter never has holes.
        renderer.Size = renderer.Sprite is null ? CounterLayout.CaseSize : null;
    }

    private static void SetColliderEnabled(GameObject child, bool enabled)
    {
        var collider = child.GetComponent<PolygonCollider2D>();
        if (collider is not null)
        {
            collider.Enabled = enabled;
        }
    }

    private GameObject RequireCaseArea() =>
        CaseArea ?? throw new InvalidOperationException("CaseManager has no caseArea set.");
}
