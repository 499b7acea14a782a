/*
 * Checks which colliders a point query finds, in what order, and how it treats a list that is
 * passed in. MakeShape builds one collider for each named shape, with its own offset, rotation,
 * scale or outline, and MakeBox puts a default box at the origin, where the list tests query. The
 * shape test asks both the physics world and the collider itself, so the two answers must agree.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Physics;

public sealed class PointQueryTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// Each shape has points that would give the wrong answer if its transform were ignored: the
    /// rotated box holds (0, 1.8) but not (1.8, 0), and the L leaves out (1.5, 1.5), which lies in
    /// its notch.
    /// </summary>
    [Theory]
    [InlineData("box", 0.4f, -0.4f, true)]
    [InlineData("box", 0.6f, 0f, false)]
    [InlineData("offset box", 3.9f, 1.4f, true)]
    [InlineData("offset box", 1.9f, 1f, false)]
    [InlineData("offset box", 3f, 1.6f, false)]
    [InlineData("rotated box", 0f, 1.8f, true)]
    [InlineData("rotated box", 1.8f, 0f, false)]
    [InlineData("scaled box", 0.9f, 0.9f, true)]
    [InlineData("scaled box", 1.1f, 0f, false)]
    [InlineData("L polygon", 0.5f, 1.5f, true)]
    [InlineData("L polygon", 1.5f, 0.5f, true)]
    [InlineData("L polygon", 1.5f, 1.5f, false)]
    [InlineData("moved triangle", 10.5f, 0.5f, true)]
    [InlineData("moved triangle", 11.5f, 1.5f, false)]
    public void APointQueryFindsTheCollidersThatContainThePoint(string shape, float x, float y, bool inside)
    {
        var collider = MakeShape(shape);

        var found = _world.Physics.OverlapPointAll(new Vector2(x, y));

        Assert.Equal(inside, found.Contains(collider));
        Assert.Equal(inside, collider.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void APointQueryReturnsCollidersInCreationOrderAndSkipsThoseThatDoNotTakePart()
    {
        // Uses a started host rather than the shared world, since the destroyed object needs a
        // step before the query.
        var host = TestWorld.StartEmpty();
        var world = host.World;
        MakeBox(world, "Third");
        MakeBox(world, "First");
        MakeBox(world, "Disabled").Enabled = false;
        MakeBox(world, "Inactive").GameObject.SetActive(false);
        var hiddenParent = world.CreateObject("Hidden");
        hiddenParent.SetActive(false);
        // The box is itself active; only its parent is not, and that is enough to leave it out.
        MakeBox(world, "UnderInactiveParent").GameObject.SetParent(hiddenParent);
        var destroyed = MakeBox(world, "Destroyed");
        MakeBox(world, "Second");
        world.Destroy(destroyed.GameObject);
        host.Step();

        var found = world.Physics.OverlapPointAll(Vector2.Zero);

        // The names are deliberately out of step with the creation order, so sorting by name would
        // fail here.
        Assert.Equal(new[] { "Third", "First", "Second" }, found.ConvertAll(c => c.Name));
    }

    [Fact]
    public void APointQueryFillsTheGivenListAfresh()
    {
        MakeBox(_world, "Slot");
        // The list starts with a collider that is then moved to x 50, away from the point; it
        // would stay in the result if the query only appended.
        var results = new List<Collider2D> { MakeBox(_world, "Far") };
        results[0].GameObject.LocalPosition = new Vector3(50f, 0f, 0f);

        _world.Physics.OverlapPointAll(Vector2.Zero, results);

        Assert.Equal(new[] { "Slot" }, results.ConvertAll(c => c.Name));
    }

    private Collider2D MakeShape(string shape)
    {
        var target = _world.CreateObject(shape);
        switch (shape)
        {
            case "box":
                return target.AddComponent<BoxCollider2D>();
            case "offset box":
                // The offset adds to the position, putting the centre at (3, 1), so the box spans
                // x 2 to 4 and y 0.5 to 1.5.
                target.LocalPosition = new Vector3(2f, 1f, 0f);
                var offset = target.AddComponent<BoxCollider2D>();
                offset.Size = new Vector2(2f, 1f);
                offset.Offset = new Vector2(1f, 0f);
                return offset;
            case "rotated box":
                // A quarter turn makes the 4 by 1 box reach 2 units up and down but only 0.5
                // sideways.
                target.LocalRotation = 90f;
                target.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
                return target.GetComponent<BoxCollider2D>()!;
            case "scaled box":
                // Doubles the default 1 by 1 box, so its edge moves from 0.5 to 1.
                target.LocalScale = new Vector3(2f, 2f, 1f);
                return target.AddComponent<BoxCollider2D>();
            case "L polygon":
                var l = target.AddComponent<PolygonCollider2D>();
                l.Points = new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f) };
                return l;
            // Any name not listed above gets the triangle. Its slanted side runs from (12, 0) to
            // (10, 2), so (11.5, 1.5) is outside although it is within the bounds.
            default:
                target.LocalPosition = new Vector3(10f, 0f, 0f);
                var triangle = target.AddComponent<PolygonCollider2D>();
                triangle.Points = new Vector2[] { new(0f, 0f), new(2f, 0f), new(0f, 2f) };
                return triangle;
        }
    }

    private static BoxCollider2D MakeBox(World world, string name) =>
        world.CreateObject(name).AddComponent<BoxCollider2D>();
}
