/*
 * Checks the counter that CounterBuilder makes, both its tree of objects and which object answers
 * a pick at a point. Children 0 to 3 of the area are the case positions, and children j + 4 and j
 * + 8 are the left and right pick zones of case j. CounterWorld builds and lays the counter, and
 * PickAt asks the physics world which counter good lies under a point.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class CounterBuilderTests
{
    [Fact]
    public void BuildsTheCounterWithFourCasesAndEightPickZones()
    {
        var counter = new CounterWorld(assetsRoot: CataloguePaths.Assets);
        var area = counter.Area;

        Assert.Equal(CounterBuilder.CaseAreaName, area.Name);
        Assert.Same(area, counter.Manager.CaseArea);
        Assert.Equal("Play/counter", area.Require<SpriteRenderer>().Sprite?.Path);
        Assert.Equal(new Vector3(0f, -3.3f, 0f), area.Position);
        Assert.Equal(CaseManager.ChildCount, area.ChildCount);
        for (int j = 0; j < 4; j++)
        {
            var place = area.GetChild(j);
            Assert.Equal(new Vector2(CounterLayout.CaseX[j], -3.5f), Flat(place.Position), new Vector2Comparer());
            Assert.NotNull(place.GetComponent<SpriteRenderer>());
            Assert.NotNull(place.GetComponent<PolygonCollider2D>());
            Assert.NotNull(place.GetComponent<CaseItem>());
            Assert.NotNull(place.GetChild(CounterBuilder.SparkleChild).GetComponent<ParticleSystem>());
        }
        for (int zone = 4; zone < 12; zone++)
        {
            Assert.NotNull(area.GetChild(zone).GetComponent<PolygonCollider2D>());
            Assert.NotNull(area.GetChild(zone).GetComponent<CaseItem>());
        }
    }

    [Fact]
    public void DropInIsAttachedToTheFourCasePositions()
    {
        var counter = new CounterWorld();
        var given = new List<string>();

        // The callback records each place it is given, so the exact list also proves that no pick
        // zone gets a drop-in.
        CounterBuilder.AttachDropIn(counter.Area, (place, _) => given.Add(place.Name));

        Assert.Equal(new[] { "Case0", "Case1", "Case2", "Case3" }, given);
    }

    /// <summary>
    /// The offsets run outward from the middle of case 0: -0.05 still hits child 4, 0.05 already
    /// hits child 8, and 1.85 lies beyond both zones. An offset of -1 stands for no pick at all.
    /// </summary>
    [Theory]
    [InlineData(-1.75f, 4)]
    [InlineData(-0.85f, 4)]
    [InlineData(-0.05f, 4)]
    [InlineData(0.05f, 8)]
    [InlineData(0.85f, 8)]
    [InlineData(1.75f, 8)]
    [InlineData(1.85f, -1)]
    [InlineData(-1.85f, -1)]
    public void ADoubleCasesLeftHalfPicksZoneJPlus4AndItsRightHalfJPlus8(float dx, int zoneOffset)
    {
        var counter = new CounterWorld();
        counter.Lay(10, CounterWorld.FixtureCatalogue());
        // The points below only make sense on a double case, so this pins down what the default
        // seed lays at position 0.
        Assert.Equal("D:600|1000", CounterView.DescribePosition(counter.Area, 0));

        var picked = PickAt(counter.World, new Vector2(CounterLayout.CaseX[0] + dx, CounterLayout.CaseY + 1.2f));

        Assert.Equal(zoneOffset < 0 ? null : counter.Area.GetChild(zoneOffset), picked);
    }

    [Fact]
    public void EveryZoneSitsOnItsPileAndEverySingleCaseIsPickedAnywhereOnIt()
    {
        var counter = new CounterWorld();
        var catalogue = CounterWorld.FixtureCatalogue();
        for (int seed = 0; seed < 30; seed++)
        {
            // Reseeding before each layout ties it to its seed, so a failing seed can be laid
            // again by itself.
            counter.World.Random.Reseed(seed);
            counter.Lay(14, catalogue);
            for (int j = 0; j < 4; j++)
            {
                var place = counter.Area.GetChild(j);
                // An enabled collider on the place itself means a single case, picked as a whole.
                // On a double case it is off and the two zones take the picks.
                if (place.Require<PolygonCollider2D>().Enabled)
                {
                    Assert.Same(place, PickAt(counter.World, Flat(place.Position) + new Vector2(-1.7f, -1.2f)));
                    Assert.Same(place, PickAt(counter.World, Flat(place.Position) + new Vector2(1.7f, 1.2f)));
                    continue;
                }
                foreach (int zone in new[] { j + 4, j + 8 })
                {
                    var pick = counter.Area.GetChild(zone);
                    Assert.Same(pick, PickAt(counter.World, Flat(pick.Position)));
                    Assert.Equal(CounterLayout.ZonePosition(zone), Flat(pick.Position), new Vector2Comparer());
                }
            }
        }
    }

    /// <summary>
    /// Keeps the hits that carry a CaseItem and returns their object, or null when there is none.
    /// Two goods under one point fail the test, as a pick must be unambiguous.
    /// </summary>
    private static GameObject? PickAt(World world, Vector2 point)
    {
        var hits = world.Physics.OverlapPointAll(point);
        var found = hits.Where(c => c.GetComponent<CaseItem>() is not null).Select(c => c.GameObject).ToList();
        Assert.True(found.Count <= 1, $"{found.Count} counter goods overlap at {point}");
        return found.SingleOrDefault();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that differ slightly can count as equal here, and equal values must share a hash
        /// code, so it is the same for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
