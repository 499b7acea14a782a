/*
 * Checks the enter, stay and exit notifications of overlapping colliders as heard by a Probe on
 * each side. The constructor builds the zone at the origin and the shopper outside it, then runs
 * one frame, so each test starts with both probes silent. A test then moves, disables or destroys
 * something, steps the host and compares the recorded contacts. Contacts change only when a fixed
 * step runs, so the number of frames stepped decides how many stays are expected.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Physics;

/// <summary>A trigger zone and a shopper that walks into it; one fixed step per frame.</summary>
public sealed class TriggerTests
{
    /// <summary>
    /// Far enough from the origin that the two 1 by 1 boxes do not touch.
    /// </summary>
    private static readonly Vector3 Outside = new(5f, 0f, 0f);

    private readonly HeadlessHost _host = TestWorld.StartEmpty(frameTime: 0.02f);
    private readonly Probe _zone;
    private readonly Probe _shopper;

    public TriggerTests()
    {
        var world = _host.World;
        var zone = world.CreateObject("Zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        _zone = zone.AddComponent<Probe>();
        // A parent for the shopper, so that a test can deactivate it from above.
        var aisle = world.CreateObject("Aisle");
        var shopper = world.CreateObject("Shopper", aisle);
        shopper.LocalPosition = Outside;
        shopper.AddComponent<BoxCollider2D>();
        _shopper = shopper.AddComponent<Probe>();
        _host.Step();
    }

    [Fact]
    public void EnterComesOnceStayOnEveryFixedStepAndExitOnce()
    {
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        // The first step gives the enter and the other two a stay each; no stay comes in the step
        // of the enter.
        _host.Step(3);
        _shopper.GameObject.LocalPosition = Outside;
        // Three more steps although the exit comes in the first, so a repeated exit would show.
        _host.Step(3);

        Assert.Equal(new[] { "enter:Shopper", "stay:Shopper", "stay:Shopper", "exit:Shopper" }, _zone.Contacts);
        Assert.Equal(new[] { "enter:Zone", "stay:Zone", "stay:Zone", "exit:Zone" }, _shopper.Contacts);
    }

    [Fact]
    public void StayComesOnEachFixedStepNotEachFrame()
    {
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        // Each frame now holds two fixed steps, so two frames make four: one enter and three
        // stays. Counting by frames would give a single stay.
        _host.FrameTime = 0.04f;

        _host.Step(2);

        Assert.Equal(1, _zone.CountContacts("enter:Shopper"));
        Assert.Equal(3, _zone.CountContacts("stay:Shopper"));
    }

    /// <summary>
    /// Each way of leaving must end the contact, even when the shopper's collider no longer exists
    /// to be tested for overlap.
    /// </summary>
    [Theory]
    [InlineData("walks out")]
    [InlineData("its collider is disabled")]
    [InlineData("its object is deactivated")]
    [InlineData("its parent is deactivated")]
    [InlineData("its object is destroyed")]
    public void TheZoneHearsOneExitWhenTheShopper(string leaves)
    {
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        _host.Step(2);

        var shopper = _shopper.GameObject;
        switch (leaves)
        {
            case "walks out":
                shopper.LocalPosition = Outside;
                break;
            case "its collider is disabled":
                shopper.Require<BoxCollider2D>().Enabled = false;
                break;
            case "its object is deactivated":
                shopper.SetActive(false);
                break;
            case "its parent is deactivated":
                shopper.Parent!.SetActive(false);
                break;
            default:
                _host.World.Destroy(shopper);
                break;
        }
        _host.Step(3);

        Assert.Equal(1, _zone.CountContacts("exit:Shopper"));
        // The exit is also the last thing heard, so no stay may follow it in the remaining steps.
        Assert.Equal("exit:Shopper", _zone.Contacts[^1]);
    }

    /// <summary>
    /// The reverse of the test above: the trigger itself goes away, and the solid side must still
    /// be told.
    /// </summary>
    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    public void TheShopperHearsTheExitWhenTheZoneGoes(string goes)
    {
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        _host.Step(2);

        if (goes == "collider disabled")
        {
            _zone.GameObject.Require<BoxCollider2D>().Enabled = false;
        }
        else
        {
            _zone.GameObject.SetActive(false);
        }
        _host.Step(2);

        Assert.Equal(new[] { "enter:Zone", "stay:Zone", "exit:Zone" }, _shopper.Contacts);
    }

    /// <summary>
    /// With 0 frames between, the newcomer is made before any step has run since the destroy, so
    /// the old contact must not pass to it. The zone must hear one exit for the old collider and
    /// one enter for the new.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AColliderMadeAfterADestroyedOneEntersAfresh(int framesBetween)
    {
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        _host.Step(2);
        _host.World.Destroy(_shopper.GameObject);
        _host.Step(framesBetween);

        // Stands at the origin by default, so it overlaps the zone from its first step.
        var newcomer = _host.World.CreateObject("Newcomer");
        newcomer.AddComponent<BoxCollider2D>();
        var heard = newcomer.AddComponent<Probe>();
        _host.Step(3);

        Assert.Equal(1, _zone.CountContacts("exit:Shopper"));
        Assert.Equal(1, _zone.CountContacts("enter:Newcomer"));
        Assert.Equal(0, _zone.CountContacts("exit:Newcomer"));
        Assert.Equal("enter:Zone", heard.Contacts[0]);
    }

    [Fact]
    public void AColliderEnabledAgainEntersAgain()
    {
        var collider = _shopper.GameObject.Require<BoxCollider2D>();
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        _host.Step();
        // The shopper stays in place; disabling the collider alone ends the contact, and enabling
        // it starts a new one with a fresh enter.
        collider.Enabled = false;
        _host.Step();

        collider.Enabled = true;
        _host.Step();

        Assert.Equal(new[] { "enter:Shopper", "exit:Shopper", "enter:Shopper" }, _zone.Contacts);
    }

    [Fact]
    public void NotificationsReachAComponentWhoseFrameTickIsDisabled()
    {
        // Turns off the probe component, not the collider, so the overlap is still found and must
        // still be reported.
        _zone.Enabled = false;
        _shopper.GameObject.LocalPosition = Vector3.Zero;
        _host.Step(2);
        _shopper.GameObject.LocalPosition = Outside;
        _host.Step();

        Assert.Equal(new[] { "enter:Shopper", "stay:Shopper", "exit:Shopper" }, _zone.Contacts);
    }

    [Fact]
    public void TwoSolidCollidersSendNothing()
    {
        // At least one of the two must be a trigger for contacts to be sent, so removing the flag
        // silences both sides.
        _zone.GameObject.Require<BoxCollider2D>().IsTrigger = false;
        _shopper.GameObject.LocalPosition = Vector3.Zero;

        _host.Step(3);

        Assert.Empty(_zone.Contacts);
        Assert.Empty(_shopper.Contacts);
    }

    [Fact]
    public void APolygonTriggerMeetsABox()
    {
        var zone = _zone.GameObject;
        // Switches off the zone's own box, so that contacts can come only from the polygon.
        zone.Require<BoxCollider2D>().Enabled = false;
        var polygon = zone.AddComponent<PolygonCollider2D>();
        polygon.IsTrigger = true;
        polygon.Points = new Vector2[] { new(0f, 0f), new(3f, 0f), new(0f, 3f) };

        // The shopper's box spans 2.1 to 3.1 on both axes and so overlaps the triangle's bounds,
        // but its nearest corner has x + y = 4.2, beyond the slanted side at 3. A check of bounds
        // alone would report an enter here.
        _shopper.GameObject.LocalPosition = new Vector3(2.6f, 2.6f, 0f);
        _host.Step();
        Assert.Empty(_zone.Contacts);

        _shopper.GameObject.LocalPosition = new Vector3(1f, 1f, 0f);
        _host.Step();
        Assert.Equal(new[] { "enter:Shopper" }, _zone.Contacts);
    }
}
