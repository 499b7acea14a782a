using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class ServedJudgingTests
{
    private static void Serve(ServingScene scene, SlotItem slot, ServingScene.Good good)
    {
        scene.DragThrough(good, ServingScene.Above(slot));
        scene.SettleCopies();
    }

    private static bool MarkShown(SlotItem slot, int picture) =>
        CustomerFigure.Bubble(slot.customerObject!).GetChild(picture).GetChild(0).Require<SpriteRenderer>().Visible;

    [Fact]
    public void AOneGoodOrderServedRightPaysItsValueAndSendsTheCustomerOffSmiling()
    {
        using var scene = new ServingScene(level: 3);
        scene.Manager.totalCash = 40;
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Pear);
        var figure = slot.customerObject!;

        Serve(scene, slot, ServingScene.Pear);

        Assert.Equal(1, scene.Manager.amountOfGoods);
        Assert.Equal(5, scene.Manager.levelCash);
        Assert.Equal(45, scene.Manager.totalCash);
        Assert.Equal(1, scene.Manager.satisfiedCustomerCounter);
        Assert.Equal("45", scene.CoinText.Text);
        var coin = CustomerFigure.CoinText(figure);
        Assert.True(coin.ActiveInHierarchy);
        Assert.Equal("+5", coin.Require<Label>().Text);
        Assert.False(CustomerFigure.PatienceBar(figure)!.GameObject.ActiveInHierarchy);
        Assert.False(MarkShown(slot, 0));
        Assert.False(CustomerFigure.Bubble(figure).ActiveSelf);
        Assert.True(figure.Require<Animator>().GetBool("smile"));
        Assert.True(figure.Require<KucukManav.Game.Ambient.WalkingAnim>().Enabled);
        Assert.Equal("effect4", scene.Sound!.Source!.Clip!.Path);
        Assert.Equal("other2", scene.Other!.Source!.Clip!.Path);
        int type = figure.Require<CustomerItem>().type;
        Assert.Contains(figure.Require<AudioSource>().Clip!.Path, new[] { "other" + (4 * type + 2), "other" + (4 * type + 3) });
        Assert.Equal(CustomerState.leave, slot.state);
        scene.Host.Step();
        Assert.Equal(CustomerFigure.LeavingName, figure.Name);
    }

    [Fact]
    public void AThreeGoodOrderTicksEachPictureOffAndPaysOnceAtTheEnd()
    {
        using var scene = new ServingScene(level: 19);
        var slot = scene.CustomerWaiting(0);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Pear, ServingScene.Melon);

        Serve(scene, slot, ServingScene.Pear);
        Assert.Equal((false, true, false), (MarkShown(slot, 0), MarkShown(slot, 1), MarkShown(slot, 2)));
        Assert.Equal(0, scene.Manager.levelCash);
        Assert.Equal(CustomerState.wait, slot.state);
        Serve(scene, slot, ServingScene.Melon);
        Assert.Equal((false, true, true), (MarkShown(slot, 0), MarkShown(slot, 1), MarkShown(slot, 2)));
        Assert.Equal(CustomerState.wait, slot.state);
        Serve(scene, slot, ServingScene.Apple);

        Assert.Equal(3, scene.Manager.amountOfGoods);
        Assert.Equal(3 + 5 + 8, scene.Manager.levelCash);
        Assert.Equal(16, scene.Manager.totalCash);
        Assert.Equal(1, scene.Manager.satisfiedCustomerCounter);
        Assert.Equal("+16", CustomerFigure.CoinText(slot.customerObject!).Require<Label>().Text);
    }

    [Fact]
    public void AWrongGoodAfterTwoRightOnesPaysNothingAndSendsTheCustomerOffSad()
    {
        using var scene = new ServingScene(level: 19);
        var slot = scene.CustomerWaiting(2);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Pear, ServingScene.Apple);
        var figure = slot.customerObject!;
        Serve(scene, slot, ServingScene.Apple);
        Serve(scene, slot, ServingScene.Pear);

        Serve(scene, slot, ServingScene.Melon);

        Assert.Equal(2, scene.Manager.amountOfGoods);
        Assert.Equal(0, scene.Manager.levelCash);
        Assert.Equal(0, scene.Manager.totalCash);
        Assert.Equal(0, scene.Manager.satisfiedCustomerCounter);
        Assert.Equal(1, scene.Manager.unsatisfiedWrongCustomerCounter);
        Assert.True(figure.Require<Animator>().GetBool("sad"));
        Assert.Equal("effect5", scene.Sound!.Source!.Clip!.Path);
        Assert.False(CustomerFigure.CoinText(figure).ActiveSelf);
        Assert.Equal(CustomerState.leave, slot.state);
        scene.Host.Step();
        Assert.Equal(CustomerFigure.LeavingName, figure.Name);
        Assert.Empty(slot.selectedObjectIDList);
    }

    [Fact]
    public void AGoodWantedTwiceNeedsTwoCopiesAndTicksTheFirstPictureBothTimes()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Apple);

        Serve(scene, slot, ServingScene.Apple);
        Assert.Equal(new[] { ServingScene.Apple.Id }, slot.selectedObjectIDList.ToArray());
        Assert.Equal((true, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(CustomerState.wait, slot.state);

        Serve(scene, slot, ServingScene.Apple);
        Assert.Equal((true, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(6, scene.Manager.levelCash);
        Assert.Equal(1, scene.Manager.satisfiedCustomerCounter);
    }

    [Fact]
    public void AGoodNoLongerInTheOrderStillCountsButCompletesNothing()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Pear, ServingScene.Melon);
        scene.Host.PressAt(ServingScene.Pear.At);
        scene.Host.Step();
        scene.Host.MoveTo(ServingScene.Above(slot));
        scene.Host.Step(3);
        scene.Host.Release();
        scene.Host.Step();
        // The order changes after the marking froze, while the copy is on its way.
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Melon);
        scene.SettleCopies();

        Assert.Equal(1, scene.Manager.amountOfGoods);
        Assert.Equal(5, slot.customerTotal);
        Assert.Equal(new[] { ServingScene.Apple.Id, ServingScene.Melon.Id }, slot.selectedObjectIDList.ToArray());
        Assert.Equal((false, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(CustomerState.wait, slot.state);
    }

    [Fact]
    public void ACopyWhoseCustomerStopsWaitingOnTheWayTurnsBackAndCountsNothing()
    {
        using var scene = new ServingScene(level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple);
        scene.DragThrough(ServingScene.Apple, ServingScene.Above(slot), new Vector2(-1f, -2.5f));
        var copy = scene.DragObjects.GetChild(0).Require<ObjectItem>();
        Assert.Equal(DragPhase.FlyingToCustomer, copy.Phase);

        slot.colorLerp = 1f;
        scene.Host.Step();
        Assert.Equal(DragPhase.FlyingBack, copy.Phase);
        scene.SettleCopies();

        Assert.Equal(0, scene.Manager.amountOfGoods);
        Assert.Equal(0, scene.Manager.satisfiedCustomerCounter);
        Assert.Equal(1, scene.Manager.unsatisfiedWaitCustomerCounter);
        Assert.True(scene.CounterGood(ServingScene.Apple).Require<PolygonCollider2D>().Enabled);
    }

    [Fact]
    public void WithoutTheEffectPlayersTheJudgingIsTheSame()
    {
        using var scene = new ServingScene(withPlayers: false, level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Melon);

        Serve(scene, slot, ServingScene.Melon);

        Assert.Equal((1, 8, 1), (scene.Manager.amountOfGoods, scene.Manager.levelCash, scene.Manager.satisfiedCustomerCounter));
        Assert.Null(slot.customerObject!.Require<AudioSource>().Clip);
    }
}
