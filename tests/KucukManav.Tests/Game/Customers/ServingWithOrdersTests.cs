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
        foreach (var good in new[] { ServingScene.Apple, ServingScene.Pear, ServingScene.Melon, ServingScene.Apple })
        {
            onShow.Add(new Item { id = good.Id, image = good.Image, value = good.Value });
        }
        scene.Orders.idList = onShow;
        scene.Orders.itemList = new List<Item>(onShow);
        for (int i = 0; i < 3; i++)
        {
            scene.Slot(i).state = CustomerState.idle;
        }

        int served = 0;
        int expectedCash = 0;
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                var slot = scene.Slot(i);
                Assert.True(scene.Host.StepUntil(() => slot.state == CustomerState.wait && slot.selectedObjectIDList.Count == size, 10f));
                Assert.True(CustomerFigure.Bubble(slot.customerObject!).Require<KucukManav.Engine.SpriteRenderer>().Visible);
                foreach (int id in slot.selectedObjectIDList.ToArray())
                {
                    var good = Array.Find(new[] { ServingScene.Apple, ServingScene.Pear, ServingScene.Melon }, g => g.Id == id)!;
                    expectedCash += good.Value;
                    scene.DragThrough(good, ServingScene.Above(slot));
                    scene.SettleCopies();
                }
                served++;
            }
        }

        Assert.Equal(served, scene.Manager.satisfiedCustomerCounter);
        Assert.Equal(served * size, scene.Manager.amountOfGoods);
        Assert.Equal(expectedCash, scene.Manager.levelCash);
        Assert.Equal(0, scene.Manager.unsatisfiedWrongCustomerCounter);
    }
}
