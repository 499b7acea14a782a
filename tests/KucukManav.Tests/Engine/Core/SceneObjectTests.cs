/*
 * Checks the object tree of a world: activity, child order, positions and rotations through
 * parents, lookup by name and building from templates. Most tests build a small tree by hand,
 * change one thing and read back both the local and the world view of it. Nothing is stepped here,
 * so all of these results must hold at once, without waiting for a frame.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Core;

public sealed class SceneObjectTests
{
    /// <summary>
    /// Leaves room for float rounding, since turning by 90 or 180 degrees seldom gives exact zeros.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every case
    /// starts with its own world and repeated names cannot clash.
    /// </summary>
    private readonly World _world = TestWorld.Create();

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void ActiveInHierarchyNeedsTheObjectAndEveryParentActive(bool grandparent, bool parent, bool self, bool expected)
    {
        var top = _world.CreateObject("Top");
        var middle = _world.CreateObject("Middle", top);
        var child = _world.CreateObject("Child", middle);

        top.SetActive(grandparent);
        middle.SetActive(parent);
        child.SetActive(self);

        // An object's own flag is kept as it was set, even when a parent makes it inactive in the
        // hierarchy.
        Assert.Equal(self, child.ActiveSelf);
        Assert.Equal(expected, child.ActiveInHierarchy);
    }

    [Fact]
    public void ChildrenAreReachedByIndexInTheOrderTheyJoined()
    {
        var parent = _world.CreateObject("SlotArea");
        var first = _world.CreateObject("Slot0", parent);
        _world.CreateObject("Slot1", parent);
        var moved = _world.CreateObject("Elsewhere");

        moved.SetParent(parent);
        // Taking out the first child closes the gap: Slot1 moves from index 1 to 0, and Elsewhere
        // from 2 to 1.
        first.SetParent(null);

        Assert.Equal(2, parent.ChildCount);
        Assert.Equal("Slot1", parent.GetChild(0).Name);
        Assert.Equal("Elsewhere", parent.GetChild(1).Name);
        Assert.Same(parent, moved.Parent);
        Assert.Null(first.Parent);
        // Losing the parent makes an object a root, and gaining one takes it off the roots, so it
        // is never listed in both places.
        Assert.Contains(first, _world.Roots);
        Assert.DoesNotContain(moved, _world.Roots);
    }

    /// <summary>
    /// The order is scale, rotate, then move. In the third row (1, 1) scales to (2, 2), turns by
    /// 180 degrees to (-2, -2) and moves by (2, 0) to (0, -2). Positive angles turn
    /// counter-clockwise, as the second row shows by taking (1, 0) to (0, 1).
    /// </summary>
    [Theory]
    // parent x, y, rotation, scale x, scale y; child local x, y; expected world x, y
    [InlineData(1f, 2f, 0f, 1f, 1f, 3f, 4f, 4f, 6f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 180f, 2f, 2f, 1f, 1f, 0f, -2f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, 1f, 1f, 2f, 3f)]
    [InlineData(-1f, 1f, 270f, 0.5f, 0.5f, 2f, 0f, -1f, 0f)]
    public void WorldPositionGoesThroughTheParentsPositionRotationAndScale(float px, float py, float rotation,
        float sx, float sy, float lx, float ly, float wx, float wy)
    {
        var parent = _world.CreateObject("Parent");
        parent.LocalPosition = new Vector3(px, py, 0f);
        parent.LocalRotation = rotation;
        parent.LocalScale = new Vector3(sx, sy, 1f);
        var child = _world.CreateObject("Child", parent);

        child.LocalPosition = new Vector3(lx, ly, 0f);

        AssertNear(new Vector2(wx, wy), child.Position);

        // Writing the world position runs the same steps backwards. In the last row (-1, 0) less
        // the parent's (-1, 1) is (0, -1), which turns back to (1, 0) and divides by 0.5 to give
        // (2, 0).
        child.Position = new Vector3(wx, wy, 0f);
        AssertNear(new Vector2(lx, ly), child.LocalPosition);
    }

    [Fact]
    public void WorldPositionGoesThroughEveryLevelOfParents()
    {
        var top = _world.CreateObject("Top");
        top.LocalPosition = new Vector3(10f, 0f, 0f);
        top.LocalRotation = 90f;
        var middle = _world.CreateObject("Middle", top);
        middle.LocalPosition = new Vector3(1f, 0f, 0f);
        var child = _world.CreateObject("Child", middle);

        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // The top's quarter turn makes its children's x axis point up, so each local step of 1
        // along x adds 1 to the world y.
        AssertNear(new Vector2(10f, 1f), middle.Position);
        AssertNear(new Vector2(10f, 2f), child.Position);
    }

    /// <summary>
    /// Keeping the local position (1, 2) under a parent at (2, 2) lands the object at (3, 4).
    /// Keeping the world position leaves it at (1, 2), for which the local one has to become (-1,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 4f)]
    [InlineData(true, 1f, 2f)]
    public void ReparentingKeepsTheLocalOrTheWorldPosition(bool keepWorldPosition, float worldX, float worldY)
    {
        var parent = _world.CreateObject("Parent");
        parent.LocalPosition = new Vector3(2f, 2f, 0f);
        var moved = _world.CreateObject("Moved");
        moved.LocalPosition = new Vector3(1f, 2f, 0f);

        moved.SetParent(parent, keepWorldPosition);

        AssertNear(new Vector2(worldX, worldY), moved.Position);
    }

    /// <summary>
    /// Full turns are added or removed until the angle is at least 0 and below 360: -725 plus three
    /// turns is 355, and 360 itself becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(370f, 10f)]
    [InlineData(725f, 5f)]
    [InlineData(-30f, 330f)]
    [InlineData(-360f, 0f)]
    [InlineData(-725f, 355f)]
    public void RotationReadsBackNormalisedTo0To360(float set, float expected)
    {
        var target = _world.CreateObject("Wheel");

        target.LocalRotation = set;

        Assert.Equal(expected, target.LocalRotation, Tolerance);
        // Without a parent the world rotation is the local one, so both must be normalised alike.
        Assert.Equal(expected, target.Rotation, Tolerance);
    }

    [Fact]
    public void WorldRotationAddsTheParentsRotationAndStaysIn0To360()
    {
        var parent = _world.CreateObject("Parent");
        parent.LocalRotation = 300f;
        var child = _world.CreateObject("Child", parent);

        child.LocalRotation = 100f;
        // 300 + 100 is 400, which wraps to 40.
        Assert.Equal(40f, child.Rotation, Tolerance);

        child.Rotation = 10f;
        // Setting goes the other way: 10 - 300 is -290, which wraps to 70.
        Assert.Equal(70f, child.LocalRotation, Tolerance);
    }

    [Fact]
    public void FindReturnsTheFirstActiveObjectWithTheName()
    {
        var hidden = _world.CreateObject("Sound");
        hidden.SetActive(false);
        var holder = _world.CreateObject("Holder");
        // Two levels down, yet it must win over the root of the same name made after it, so being
        // nested does not put an object behind the roots.
        var nested = _world.CreateObject("Sound", _world.CreateObject("Inner", holder));
        _world.CreateObject("Sound");

        Assert.Same(nested, _world.Find("Sound"));
    }

    [Fact]
    public void FindSkipsObjectsUnderAnInactiveParent()
    {
        var panel = _world.CreateObject("PausePanel");
        _world.CreateObject("Menu", panel);
        panel.SetActive(false);

        // The menu's own flag is still on. It is the inactive panel above it that hides it from
        // the search.
        Assert.Null(_world.Find("Menu"));
        Assert.Null(_world.Find("PausePanel"));
        Assert.Null(_world.Find("NoSuchObject"));
    }

    [Fact]
    public void InstantiateBuildsAFreshCopyNamedWithTheCloneSuffix()
    {
        // The build function runs anew for each copy, which is why the two copies share no child.
        _world.Templates.Register("Prefabs/Customer1_1", static w =>
        {
            var made = w.CreateObject("Customer1_1");
            w.CreateObject("Bubble", made).LocalPosition = new Vector3(0f, 2f, 0f);
            return made;
        });
        var slot = _world.CreateObject("Slot");
        slot.LocalPosition = new Vector3(5f, 0f, 0f);

        var first = _world.Instantiate("Prefabs/Customer1_1", slot);
        var second = _world.Instantiate("Prefabs/Customer1_1");

        Assert.Equal("Customer1_1(Clone)", first.Name);
        Assert.Equal("Customer1_1(Clone)", second.Name);
        Assert.NotSame(first, second);
        Assert.Same(slot, first.Parent);
        Assert.Null(second.Parent);
        Assert.Equal("Bubble", first.GetChild(0).Name);
        // The copy sits at its slot, (5, 0), and the bubble's own offset of (0, 2) is added on
        // top.
        AssertNear(new Vector2(5f, 2f), first.GetChild(0).Position);
        Assert.NotSame(first.GetChild(0), second.GetChild(0));
    }

    [Fact]
    public void InstantiatingAnUnknownTemplateNamesThePath()
    {
        // The path has to be in the message, as it is the only clue to which template was asked
        // for.
        var error = Assert.Throws<ArgumentException>(() => _world.Instantiate("Prefabs/Nobody"));

        Assert.Contains("Prefabs/Nobody", error.Message);
    }

    /// <summary>
    /// Compares x and y only and leaves z unchecked, since the expected values are flat points.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }
}
