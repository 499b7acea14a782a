/*
 * Tests picking up goods from the counter with the finger. A press on a good makes a copy under
 * DragObjects, which follows the finger as HeldCopy until the release hands it over to its own
 * flight. Meanwhile the counter good's collider is off, and it comes on again when the copy is
 * back. Input set on the host takes effect only in the next Step, so each test presses, moves or
 * releases first and steps afterwards.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class DragDropTests
{
    [Fact]
    public void PressingAGoodShowsItsCopyUnderTheFingerInTheSameFrame()
    {
        using var scene = new ServingScene();
        var good = scene.CounterGood(ServingScene.Pear);
        // The press is off the good's centre, so the position check below can tell a copy centred
        // on the finger from one placed on the good.
        var at = ServingScene.Pear.At + new Vector2(0.3f, 0.2f);

        scene.Host.PressAt(at);
        scene.Host.Step();

        var copy = scene.Drag.HeldCopy!;
        Assert.Same(scene.DragObjects, copy.Parent);
        Assert.Equal("Good1_drag", copy.Name);
        Assert.Equal(new Vector3(0.75f), copy.LocalScale);
        Assert.Equal(51, copy.Require<SpriteRenderer>().SortingOrder);
        Assert.Equal(new Vector3(at.X, at.Y, -1f), copy.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), copy.Require<BoxCollider2D>().Size);
        // With its collider off the counter good cannot be pressed a second time while its copy is
        // out.
        Assert.False(good.Require<PolygonCollider2D>().Enabled);
        var item = copy.Require<ObjectItem>();
        Assert.Equal((13, "armut", 5, 1), (item.Id, item.ImageName, item.Value, item.Level));
        Assert.Equal("Objects/armut", item.Image!.Path);
        Assert.Same(item.Image, copy.Require<SpriteRenderer>().Sprite);
        Assert.Same(good, item.CounterGood);
        Assert.Equal(good.Position, item.HomePosition);
        Assert.Equal(CustomerTemplates.CopySpeed, item.Speed);
        Assert.False(item.OverSlot || item.Wanted);
        Assert.Equal(DragPhase.Dragging, item.Phase);
        Assert.True(scene.Drag.PressedOnGood);
    }

    [Fact]
    public void ReleasingHandsTheCopyOverWithItsColliderOff()
    {
        using var scene = new ServingScene();
        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        var copy = scene.Drag.HeldCopy!;
        scene.Host.MoveTo(new Vector2(-8f, 3f));
        scene.Host.Step();

        scene.Host.Release();
        scene.Host.Step();

        Assert.Null(scene.Drag.HeldCopy);
        Assert.False(scene.Drag.PressedOnGood);
        // A held copy is drawn at order 51 and drops to 50 on release, so a copy in the hand lies
        // above those already let go.
        Assert.Equal(50, copy.Require<SpriteRenderer>().SortingOrder);
        Assert.False(copy.Require<BoxCollider2D>().Enabled);
        Assert.Equal(DragPhase.FlyingBack, copy.Require<ObjectItem>().Phase);
    }

    [Fact]
    public void APressOnEmptySpaceThenAcrossTheCounterPicksNothingUp()
    {
        using var scene = new ServingScene();

        // The finger goes down over nothing and only then crosses the apple. A good is picked up
        // by the press itself, not by a finger that slides over it.
        scene.Host.Drag(new Vector2(0f, 3f), ServingScene.Apple.At, 10);

        Assert.Equal(0, scene.DragObjects.ChildCount);
        Assert.True(scene.CounterGood(ServingScene.Apple).Require<PolygonCollider2D>().Enabled);
    }

    [Fact]
    public void WhereTwoGoodsOverlapTheFirstReportedIsCopied()
    {
        using var scene = new ServingScene();
        // The pear is moved to 0.5 right of the apple and the press lands at 0.4, nearer to the
        // pear's centre. The apple is still taken, so the order of reporting decides and not the
        // distance.
        scene.CounterGood(ServingScene.Pear).Position = new Vector3(ServingScene.Apple.At + new Vector2(0.5f, 0f), 0f);

        scene.Host.PressAt(ServingScene.Apple.At + new Vector2(0.4f, 0f));
        scene.Host.Step();

        Assert.Equal(ServingScene.Apple.Id, scene.Drag.HeldCopy!.Require<ObjectItem>().Id);
        Assert.Equal(1, scene.DragObjects.ChildCount);
    }

    [Fact]
    public void AGoodWhoseCopyIsOutCannotBePickedUntilTheCopyIsBack()
    {
        using var scene = new ServingScene();
        scene.DragThrough(ServingScene.Apple, new Vector2(-8f, 3f));

        // The copy has been let go but is still on its way, so this press must find nothing to
        // pick up. After SettleCopies the same press works.
        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        Assert.Null(scene.Drag.HeldCopy);
        scene.Host.Release();
        scene.SettleCopies();

        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        Assert.NotNull(scene.Drag.HeldCopy);
    }

    [Fact]
    public void WhileSwitchedOffNoCopyIsMadeAndAHeldOneStaysWhereItIs()
    {
        using var scene = new ServingScene();
        scene.Host.PressAt(ServingScene.Apple.At);
        scene.Host.Step();
        var copy = scene.Drag.HeldCopy!;
        var held = copy.Position;

        // From here on the move, the release and the new press must all be ignored. The copy stays
        // in HeldCopy even though the finger has gone up.
        scene.Drag.Enabled = false;
        scene.Host.MoveTo(new Vector2(3f, 2f));
        scene.Host.Step(5);
        scene.Host.Release();
        scene.Host.Step();
        scene.Host.PressAt(ServingScene.Pear.At);
        scene.Host.Step(3);

        Assert.Equal(held, copy.Position);
        Assert.Same(copy, scene.Drag.HeldCopy);
        Assert.Equal(1, scene.DragObjects.ChildCount);
    }
}
