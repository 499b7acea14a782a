/*
 * Tests how waiting slots are given their orders from the goods on show. A test builds an
 * OrderWorld for a level, queues slots through the manager or lets Serve handle one slot, and then
 * reads the order lists, the queue and the bubbles. Pool is the full list of goods, while
 * GoodsOnShow is the working list from which goods are taken during the draws. Where chance
 * decides, a test repeats over many seeds or rounds, either to show that a rule holds each time or
 * that an outcome can occur.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class SlotManagerTests
{
    private const int Seeds = 200;

    [Fact]
    public void SlotsQueuedInOneTickAreServedOnePerTickFirstCallerFirst()
    {
        var orders = new OrderWorld(1, OrderWorld.Goods(1, 2, 3, 4));
        orders.Manager.AddQueue(2);
        // Slot 2 is queued before slot 0, so the outcome shows call order and not slot number: the
        // first tick serves 2 and leaves 0 in the queue.
        orders.Manager.AddQueue(0);

        orders.Tick();

        Assert.Single(orders.Order(2));
        Assert.Empty(orders.Order(0));
        Assert.Equal(new[] { 0 }, orders.Manager.Queue);

        orders.Tick();

        Assert.Single(orders.Order(0));
        Assert.Empty(orders.Manager.Queue);
    }

    [Fact]
    public void NothingIsDrawnWhileTheQueueIsEmpty()
    {
        var orders = new OrderWorld(1, OrderWorld.Goods(1, 2, 3, 4));

        orders.Tick(5);

        Assert.All(orders.Slots, slot => Assert.Empty(slot.WantedIds));
        Assert.Equal(4, orders.Manager.GoodsOnShow.Count);
        Assert.False(orders.Bubble(0).Visible);
    }

    [Fact]
    public void NothingIsDrawnBeforeTheGoodsOnShowAreGiven()
    {
        var orders = new OrderWorld(1, new List<Item>());
        orders.Manager.AddQueue(1);

        orders.Tick(3);

        Assert.Empty(orders.Order(1));
        // With no goods the request is kept, not dropped, so the slot is served on the first tick
        // after the goods arrive.
        Assert.Equal(new[] { 1 }, orders.Manager.Queue);

        orders.Manager.Pool = OrderWorld.Goods(1, 2, 3, 4);
        orders.Manager.GoodsOnShow = new List<Item>(orders.Manager.Pool);
        orders.Tick();

        Assert.Single(orders.Order(1));
        Assert.Empty(orders.Manager.Queue);
    }

    /// <summary>
    /// The levels sit on both sides of each step: one good up to 9, two from 10 to 18, three from
    /// 19. Five goods are enough for the largest order without a repeat.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    [InlineData(40, 3)]
    public void OrderSizeFollowsTheLevel(int level, int size)
    {
        var orders = new OrderWorld(level, OrderWorld.Goods(1, 2, 3, 4, 5));

        var order = orders.Serve(1);

        Assert.Equal(size, order.Count);
        Assert.Equal(size, order.Distinct().Count());
    }

    [Fact]
    public void TheBubbleShowsAndEachOrderPictureIsTheWantedGood()
    {
        using var assets = new TempFolder();
        var goods = OrderWorld.Goods(1, 2, 3, 4);
        foreach (var good in goods)
        {
            assets.Write("Objects/" + good.Image + ".png", CaseManagerFaultTests.PngHeader(200, 200));
        }
        var orders = new OrderWorld(19, goods, assetsRoot: assets.Path);
        // The bubble is switched off first, so the later check proves that serving turns it on
        // again and does not merely find it on.
        orders.Bubble(0).Enabled = false;

        var order = orders.Serve(0);

        Assert.True(orders.Bubble(0).Visible);
        Assert.True(orders.Bubble(0).Enabled);
        for (int i = 0; i < order.Count; i++)
        {
            Assert.Equal("Objects/g" + order[i], orders.Picture(0, i).Sprite?.Path);
        }
    }

    [Fact]
    public void BelowLevelTenCustomersWaitingTogetherWantDifferentGoods()
    {
        for (int seed = 0; seed < Seeds; seed++)
        {
            // Level 9 is the last with this rule. Four goods for three customers always leave a
            // choice: after two orders, two goods are still free for the third.
            var orders = new OrderWorld(9, OrderWorld.Goods(1, 2, 3, 4), seed: seed);
            orders.Manager.AddQueue(0);
            orders.Manager.AddQueue(1);
            orders.Manager.AddQueue(2);

            orders.Tick(3);

            var wanted = new[] { orders.Order(0)[0], orders.Order(1)[0], orders.Order(2)[0] };
            Assert.Equal(3, wanted.Distinct().Count());
        }
    }

    [Fact]
    public void AtLevelOneTheNextCustomerOfASlotMayWantThePreviousCustomersGood()
    {
        var seen = new HashSet<int>();
        // No other slot has an order here, so no good is held back and all four can be drawn in
        // each round.
        var orders = new OrderWorld(1, OrderWorld.Goods(1, 2, 3, 4), slots: 3);
        for (int round = 0; round < Seeds; round++)
        {
            // The slot being served is at the head of the queue, so its own (old) order does not count.
            int previous = orders.Order(1).Count > 0 ? orders.Order(1)[0] : -1;
            var order = orders.Serve(1);
            // Before the first order previous is -1, which matches no good, so only true repeats
            // are collected.
            if (order[0] == previous)
            {
                seen.Add(order[0]);
            }
        }
        // The set has no promised order, so it is sorted first. Each of the four goods must have
        // been wanted twice running at least once.
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void AGoodShownTwiceCanBeWantedByTwoWaitingCustomersBelowLevelTen()
    {
        var goods = OrderWorld.Goods(1, 2, 3);
        // The list becomes 1, 1, 2, 3, with the same item in it twice.
        goods.Insert(1, goods[0]);
        bool shared = false;
        for (int seed = 0; seed < Seeds && !shared; seed++)
        {
            var orders = new OrderWorld(5, goods, seed: seed);
            // Slot 0's wish uses up one entry of good 1, and the second entry can still be drawn
            // for slot 1. The loop ends at the first seed where that happens.
            orders.Order(0).Add(1);
            shared = orders.Serve(1)[0] == 1;
        }
        Assert.True(shared);
    }

    [Fact]
    public void OnlyTheFirstWantedGoodOfAnotherSlotIsTakenOutOfThePool()
    {
        var orders = new OrderWorld(3, OrderWorld.Goods(1, 2, 3, 4));
        orders.Order(0).AddRange(new[] { 1, 2 });
        orders.Order(2).Add(3);
        orders.Manager.AddQueue(1);

        // CheckList is called by itself to show the pool before any draw. Good 1 goes because it
        // is first in slot 0's order and good 3 because it is first in slot 2's. Good 2 stays
        // because it comes second in slot 0's order.
        orders.Manager.CheckList();

        Assert.Equal(new[] { 2, 4 }, CounterView.Ids(orders.Manager.GoodsOnShow));
    }

    [Fact]
    public void FromLevelTenCustomersMayWantTheSameGoodsButNoOrderRepeatsAPoolEntry()
    {
        bool sameAsOther = false;
        bool repeatOfDoubleShown = false;
        var distinct = OrderWorld.Goods(1, 2, 3, 4);
        var withTwice = OrderWorld.Goods(1, 2, 3);
        withTwice.Add(withTwice[0]);
        for (int seed = 0; seed < Seeds; seed++)
        {
            var orders = new OrderWorld(10, distinct, seed: seed);
            orders.Order(0).AddRange(new[] { 1, 2 });
            var order = orders.Serve(1);
            // In this pool each id has one entry, so two different entries must mean two different
            // ids.
            Assert.NotEqual(order[0], order[1]);
            sameAsOther |= order.Contains(1);

            // Three goods are drawn from the entries 1, 2, 3, 1. Both entries of good 1 may be
            // taken, so an id can repeat although no entry is used twice.
            var twice = new OrderWorld(19, withTwice, seed: seed).Serve(0);
            repeatOfDoubleShown |= twice.Count(id => id == 1) == 2;
        }
        Assert.True(sameAsOther);
        Assert.True(repeatOfDoubleShown);
    }

    [Fact]
    public void ThePoolIsAlwaysAListOfItsOwnAndTheGoodsOnShowStay()
    {
        var goods = OrderWorld.Goods(1, 2, 3, 4);
        var orders = new OrderWorld(12, goods);
        var onShow = orders.Manager.Pool;
        // A careless set-up that hands over the same list must not let the draws eat the goods on show.
        orders.Manager.GoodsOnShow = onShow;

        orders.Serve(0);
        orders.Serve(1);

        // Level 12 draws two goods for each order. After two orders the working list must be a
        // separate one that holds all four goods again in their first order, while the list handed
        // over is unchanged.
        Assert.NotSame(onShow, orders.Manager.GoodsOnShow);
        Assert.Equal(new[] { 1, 2, 3, 4 }, CounterView.Ids(onShow));
        Assert.Equal(new[] { 1, 2, 3, 4 }, CounterView.Ids(orders.Manager.GoodsOnShow));
        Assert.All(orders.Manager.GoodsOnShow, good => Assert.Contains(good, goods));
    }

    /// <summary>
    /// These steps differ from those of the queue: at level 9 a direct call gives two goods where a
    /// queued slot gets one, and at level 10 it gives three where the queue gives two.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    public void SelectItemsFillsOneSlotDirectlyWithItsOwnSizesAndRemovesNothing(int level, int size)
    {
        var orders = new OrderWorld(level, OrderWorld.Goods(1, 2, 3, 4));
        orders.Manager.AddQueue(2);

        // The call bypasses the queue, so slot 2 keeps waiting, the goods on show stay complete
        // and slot 0's bubble is not shown.
        orders.Manager.SelectItems(0);

        Assert.Equal(size, orders.Order(0).Count);
        Assert.Equal(4, orders.Manager.GoodsOnShow.Count);
        Assert.Equal(new[] { 2 }, orders.Manager.Queue);
        Assert.False(orders.Bubble(0).Visible);
    }
}
