/*
 * Plays the normal game loop, with orders drawn from the counter goods by the slot row itself
 * instead of being written by the test. Three slots run side by side for six rounds, and whatever
 * each customer asks for is dragged over. The test adds up the expected cash from the ids it reads
 * and compares it with the manager's counts at the end.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class ServingWithOrdersTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 2)]
    [InlineData(21, 3)]
    public void ThreeSlotsGetOrdersFromTheCounterAndAChildServesThemAll(int level, int size)
    {
        using var scene = new ServingScene(seed: 7, level: level);
        var onShow = new List<Item>();
        // Apple is listed twice, so the pool offers four entries from three different goods.
        foreach (var good in new[] { ServingScene.Apple, ServingScene.Pear, ServingScene.Melon, ServingScene.Apple })
        {
            onShow.Add(new Item { Id = good.Id, Image = good.Image, Value = good.Value });
        }
        scene.Orders.Pool = onShow;
        // A separate list, so taking from the pool does not change the goods on show.
        scene.Orders.GoodsOnShow = new List<Item>(onShow);
        for (int i = 0; i < 3; i++)
        {
            scene.Slot(i).State = CustomerState.Idle;
        }

        int served = 0;
        int expectedCash = 0;
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                var slot = scene.Slot(i);
                // The order arrives after the customer has begun to wait, so the number of ids is
                // checked as well as the state.
                Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Wait && slot.WantedIds.Count == size, 10f));
                Assert.True(CustomerFigure.Bubble(slot.Figure!).Require<KucukManav.Engine.SpriteRenderer>().Visible);
                // Serving removes ids from WantedIds, so the loop runs over a copy.
                foreach (int id in slot.WantedIds.ToArray())
                {
                    var good = Array.Find(new[] { ServingScene.Apple, ServingScene.Pear, ServingScene.Melon }, g => g.Id == id)!;
                    expectedCash += good.Value;
                    scene.DragThrough(good, ServingScene.Above(slot));
                    scene.SettleCopies();
                }
                served++;
            }
        }

        Assert.Equal(served, scene.Manager.SatisfiedCustomers);
        // Six rounds of three slots make 18 customers; at size 3 that is 54 goods.
        Assert.Equal(served * size, scene.Manager.GoodsSold);
        Assert.Equal(expectedCash, scene.Manager.LevelCash);
        Assert.Equal(0, scene.Manager.WronglyServedCustomers);
    }
}
