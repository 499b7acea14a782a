/*
 * Lets a dragged copy fly back to its counter good and checks how many ticks it takes, that it
 * lands exactly on its place, and that the good's collider is switched on again.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Customers;

public sealed class CopyFlightTests
{
    /// <summary>
    /// The counts fit a copy that covers speed / 60 of the remaining way each tick, at most all of
    /// it. At speed 30 the distance halves: 5, 2.5, 1.25, 0.625, 0.31, 0.16, 0.08, so it is under a
    /// tenth after six ticks.
    /// </summary>
    [Theory]
    [InlineData(8f, 0.09f, 1)]
    [InlineData(60f, 5f, 1)]
    [InlineData(120f, 5f, 1)]
    [InlineData(30f, 5f, 6)]
    [InlineData(8f, 5f, 28)]
    public void AReturningCopySnapsOntoItsPlaceOnceWithinATenth(float speed, float distance, int ticks)
    {
        var host = TestWorld.StartEmpty();
        var good = host.World.CreateObject("Good0");
        good.Position = new Vector3(2.4f, -3.5f, 0f);
        var collider = good.AddComponent<PolygonCollider2D>();
        collider.Enabled = false;
        var copy = host.World.CreateObject("Good0_drag");
        copy.Position = good.Position + new Vector3(0f, distance, 0f);
        var item = copy.AddComponent<ObjectItem>();
        item.Speed = speed;
        item.CounterGood = good;
        item.HomePosition = good.Position;
        host.Step();
        item.LetGo();

        int steps = 0;
        while (!copy.IsDestroyed)
        {
            Assert.True(steps < 200);
            host.Step();
            steps++;
        }

        Assert.Equal(ticks, steps);
        Assert.Equal(good.Position, copy.Position);
        Assert.Equal(DragPhase.FlyingBack, item.Phase);
        Assert.True(collider.Enabled);
    }
}
