using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Builds the counter of the play scene: "caseArea" with its front picture and <see cref="CaseManager"/>,
/// case positions 0..3 (picture, collider, <see cref="CaseItem"/>, a particle child at index 1 for the drop-in
/// burst) and pick zones 4..11 (zone J+4 the left half of case J, J+8 its right half).
/// </summary>
public static class CounterBuilder
{
    public const string CaseAreaName = "caseArea";
    public const int SparkleChild = 1;

    private static readonly Color SparkleColor = Color.FromRgb(255, 215, 90);

    public static GameObject Build(World world, GameObject? parent)
    {
        var area = world.CreateObject(CaseAreaName, parent);
        area.Position = new Vector3(0f, CounterLayout.CounterY, 0f);
        var front = area.AddComponent<SpriteRenderer>();
        front.Sprite = world.Resources.LoadSprite("Play/counter");
        front.SortingOrder = CounterLayout.CounterSortingOrder;
        if (front.Sprite is null)
        {
            front.Size = CounterLayout.CounterSize;
            front.Color = Color.FromRgb(201, 138, 62);
        }
        var places = new GameObject[CaseManager.ChildCount];
        for (int position = 0; position < CaseManager.PositionCount; position++)
        {
            places[position] = BuildCasePosition(world, area, position);
        }
        for (int zone = CaseManager.LeftZoneOffset; zone < CaseManager.ChildCount; zone++)
        {
            places[zone] = BuildPickZone(world, area, zone);
        }
        var manager = area.AddComponent<CaseManager>();
        manager.CaseArea = area;
        manager.Places = places;
        return area;
    }

    /// <summary>
    /// Gives every case position its drop-in effect (the level start drops the new case in), with the position's
    /// sparkle burst that <see cref="Build"/> provides.
    /// </summary>
    public static void AttachDropIn(GameObject caseArea, Action<GameObject, ParticleSystem?> attach)
    {
        for (int position = 0; position < CaseManager.PositionCount; position++)
        {
            var place = caseArea.GetChild(position);
            attach(place, place.FindChild(SparkleName)?.GetComponent<ParticleSystem>());
        }
    }

    /// <summary>The name of a case position's sparkle burst.</summary>
    public const string SparkleName = "Sparkle";

    private static GameObject BuildCasePosition(World world, GameObject area, int position)
    {
        var place = world.CreateObject("Case" + position, area);
        PlaceAt(place, CounterLayout.CasePosition(position));
        var renderer = place.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = CounterLayout.CaseSortingOrder;
        renderer.Size = CounterLayout.CaseSize;
        place.AddComponent<PolygonCollider2D>().Points = Rectangle(-CounterLayout.CaseSize.X / 2f, CounterLayout.CaseSize.X / 2f);
        place.AddComponent<CaseItem>();
        // Child 0 stays empty, as the counter's layout has it.
        world.CreateObject("Base", place);
        var sparkle = world.CreateObject(SparkleName, place).AddComponent<ParticleSystem>();
        sparkle.Sprite = world.Resources.LoadSprite("Play/sparkle");
        sparkle.Color = SparkleColor;
        sparkle.BurstCount = 16;
        sparkle.SortingOrder = CounterLayout.SparkleSortingOrder;
        place.SetActive(false);
        return place;
    }

    private static GameObject BuildPickZone(World world, GameObject area, int zone)
    {
        string side = zone < CaseManager.RightZoneOffset ? "Left" : "Right";
        var pick = world.CreateObject("Case" + (zone % CaseManager.PositionCount) + side, area);
        PlaceAt(pick, CounterLayout.ZonePosition(zone));
        // The double case's own picture shows both goods; the zone only needs a renderer for the drag to read.
        pick.AddComponent<SpriteRenderer>().SortingOrder = CounterLayout.CaseSortingOrder + 1;
        float half = CounterLayout.CaseSize.X / 2f;
        float offset = zone < CaseManager.RightZoneOffset ? -CounterLayout.PileOffsetX : CounterLayout.PileOffsetX;
        // In the zone's own space: from the case's edge (or its middle) to its middle (or its edge).
        float left = zone < CaseManager.RightZoneOffset ? -half - offset : -offset;
        float right = zone < CaseManager.RightZoneOffset ? -offset : half - offset;
        pick.AddComponent<PolygonCollider2D>().Points = Rectangle(left, right);
        pick.AddComponent<CaseItem>();
        pick.SetActive(false);
        return pick;
    }

    private static void PlaceAt(GameObject target, Vector2 world) => target.Position = new Vector3(world.X, world.Y, 0f);

    private static Vector2[] Rectangle(float left, float right)
    {
        float top = CounterLayout.CaseSize.Y / 2f;
        return new[] { new Vector2(left, -top), new Vector2(right, -top), new Vector2(right, top), new Vector2(left, top) };
    }
}
