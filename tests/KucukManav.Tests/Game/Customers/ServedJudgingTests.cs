/*
 * Drags goods from the counter to waiting customers and checks how the delivery is judged: goods
 * sold, cash, customer counts, ticks, sounds, animation and slot state. Each test brings a
 * customer to a slot, overwrites its order with GiveOrder so that the result does not depend on
 * chance, and then delivers copies. A delivery is judged when the copy lands, not when it is let
 * go, so tests step until the copies have settled before they read the counts. Two tests change
 * the slot while a copy is in flight. Figures are often stored in a variable first, because the
 * slot moves on to another customer.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class ServedJudgingTests
{
    /// <summary>
    /// Returns once the copy has landed or flown home, so the manager's counts can be read straight
    /// away.
    /// </summary>
    private static void Serve(ServingScene scene, SlotItem slot, ServingScene.Good good)
    {
        scene.DragThrough(good, ServingScene.Above(slot));
        scene.SettleCopies();
    }

    /// <summary>
    /// The tick is the first child of an order picture, and its renderer is switched on and off.
    /// The picture index follows the order as given, not the sequence of serving.
    /// </summary>
    private static bool MarkShown(SlotItem slot, int picture) =>
        CustomerFigure.Bubble(slot.Figure!).GetChild(picture).GetChild(0).Require<SpriteRenderer>().Visible;

    [Fact]
    public void AOneGoodOrderServedRightPaysItsValueAndSendsTheCustomerOffSmiling()
    {
        using var scene = new ServingScene(level: 3);
        // Starting from 40 keeps the two sums apart: a pear worth 5 makes LevelCash 5 but
        // TotalCash 45.
        scene.Manager.TotalCash = 40;
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Pear);
        var figure = slot.Figure!;

        Serve(scene, slot, ServingScene.Pear);

        Assert.Equal(1, scene.Manager.GoodsSold);
        Assert.Equal(5, scene.Manager.LevelCash);
        Assert.Equal(45, scene.Manager.TotalCash);
        Assert.Equal(1, scene.Manager.SatisfiedCustomers);
        Assert.Equal("45", scene.CoinText.Text);
        var coin = CustomerFigure.CoinText(figure);
        Assert.True(coin.ActiveInHierarchy);
        Assert.Equal("+5", coin.Require<Label>().Text);
        Assert.False(CustomerFigure.PatienceBar(figure)!.GameObject.ActiveInHierarchy);
        // Completing the order hides the whole bubble, and the last good leaves no tick behind.
        Assert.False(MarkShown(slot, 0));
        Assert.False(CustomerFigure.Bubble(figure).ActiveSelf);
        Assert.True(figure.Require<Animator>().GetBool("smile"));
        Assert.True(figure.Require<KucukManav.Game.Ambient.WalkingAnim>().Enabled);
        Assert.Equal("effect4", scene.Sound!.Source!.Clip!.Path);
        Assert.Equal("other2", scene.Other!.Source!.Clip!.Path);
        int type = figure.Require<CustomerItem>().FigureNumber;
        // A figure has its own block of four clips, and a pleased customer uses the last two. For
        // type 2 these are other10 and other11.
        Assert.Contains(figure.Require<AudioSource>().Clip!.Path, new[] { "other" + (4 * type + 2), "other" + (4 * type + 3) });
        Assert.Equal(CustomerState.Leave, slot.State);
        // Judging puts the slot in Leave, and the slot's next update gives the figure its leaving
        // name. Without this step the name would still be the old one.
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
        // Pear is the second good of the order, so serving it first ticks the middle picture.
        Assert.Equal((false, true, false), (MarkShown(slot, 0), MarkShown(slot, 1), MarkShown(slot, 2)));
        Assert.Equal(0, scene.Manager.LevelCash);
        Assert.Equal(CustomerState.Wait, slot.State);
        Serve(scene, slot, ServingScene.Melon);
        Assert.Equal((false, true, true), (MarkShown(slot, 0), MarkShown(slot, 1), MarkShown(slot, 2)));
        Assert.Equal(CustomerState.Wait, slot.State);
        Serve(scene, slot, ServingScene.Apple);

        Assert.Equal(3, scene.Manager.GoodsSold);
        // The values add up while the order is open and are paid when its last good lands: 3 + 5 +
        // 8 = 16 in one sum, with nothing in LevelCash before that.
        Assert.Equal(3 + 5 + 8, scene.Manager.LevelCash);
        Assert.Equal(16, scene.Manager.TotalCash);
        Assert.Equal(1, scene.Manager.SatisfiedCustomers);
        Assert.Equal("+16", CustomerFigure.CoinText(slot.Figure!).Require<Label>().Text);
    }

    [Fact]
    public void AWrongGoodAfterTwoRightOnesPaysNothingAndSendsTheCustomerOffSad()
    {
        using var scene = new ServingScene(level: 19);
        var slot = scene.CustomerWaiting(2);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Pear, ServingScene.Apple);
        var figure = slot.Figure!;
        Serve(scene, slot, ServingScene.Apple);
        Serve(scene, slot, ServingScene.Pear);

        Serve(scene, slot, ServingScene.Melon);

        // The two right goods stay counted as sold and the wrong one is not added. The 3 + 5 they
        // had earned is lost, since the order was never completed.
        Assert.Equal(2, scene.Manager.GoodsSold);
        Assert.Equal(0, scene.Manager.LevelCash);
        Assert.Equal(0, scene.Manager.TotalCash);
        Assert.Equal(0, scene.Manager.SatisfiedCustomers);
        Assert.Equal(1, scene.Manager.WronglyServedCustomers);
        Assert.True(figure.Require<Animator>().GetBool("sad"));
        Assert.Equal("effect5", scene.Sound!.Source!.Clip!.Path);
        Assert.False(CustomerFigure.CoinText(figure).ActiveSelf);
        Assert.Equal(CustomerState.Leave, slot.State);
        scene.Host.Step();
        Assert.Equal(CustomerFigure.LeavingName, figure.Name);
        Assert.Empty(slot.WantedIds);
    }

    [Fact]
    public void AGoodWantedTwiceNeedsTwoCopiesAndTicksTheFirstPictureBothTimes()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Apple);

        Serve(scene, slot, ServingScene.Apple);
        // One delivery removes one of the two equal ids, so the customer goes on waiting for the
        // other.
        Assert.Equal(new[] { ServingScene.Apple.Id }, slot.WantedIds.ToArray());
        Assert.Equal((true, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(CustomerState.Wait, slot.State);

        Serve(scene, slot, ServingScene.Apple);
        // The tick goes to the first picture that matches the good, so the second apple picture
        // stays unticked even when the order is complete. Two apples pay 3 + 3 = 6.
        Assert.Equal((true, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(6, scene.Manager.LevelCash);
        Assert.Equal(1, scene.Manager.SatisfiedCustomers);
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
        // These steps over the slot let the copy be marked as wanted before the button is
        // released.
        scene.Host.Step(3);
        scene.Host.Release();
        scene.Host.Step();
        // The order changes after the marking froze, while the copy is on its way.
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Melon);
        scene.SettleCopies();

        Assert.Equal(1, scene.Manager.GoodsSold);
        // The copy was accepted as a pear before the order changed, so it adds one sale and its
        // value of 5 to the customer's total. No id is removed and no picture ticked, because the
        // new order has no pear, and the customer keeps waiting for both goods.
        Assert.Equal(5, slot.CustomerTotal);
        Assert.Equal(new[] { ServingScene.Apple.Id, ServingScene.Melon.Id }, slot.WantedIds.ToArray());
        Assert.Equal((false, false), (MarkShown(slot, 0), MarkShown(slot, 1)));
        Assert.Equal(CustomerState.Wait, slot.State);
    }

    [Fact]
    public void ACopyWhoseCustomerStopsWaitingOnTheWayTurnsBackAndCountsNothing()
    {
        using var scene = new ServingScene(level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Apple);
        // The second point takes the copy back down from the slot before it is released, yet it
        // still heads for the customer, as the phase check below confirms.
        scene.DragThrough(ServingScene.Apple, ServingScene.Above(slot), new Vector2(-1f, -2.5f));
        var copy = scene.DragObjects.GetChild(0).Require<ObjectItem>();
        Assert.Equal(DragPhase.FlyingToCustomer, copy.Phase);

        // Setting the used share to 1 makes the slot's next update treat the patience as run out.
        // The copy sees within the same step that its customer has stopped waiting and turns
        // round.
        slot.PatienceUsed = 1f;
        scene.Host.Step();
        Assert.Equal(DragPhase.FlyingBack, copy.Phase);
        scene.SettleCopies();

        Assert.Equal(0, scene.Manager.GoodsSold);
        Assert.Equal(0, scene.Manager.SatisfiedCustomers);
        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
        // Once the copy is home, the good on the counter has its collider on.
        Assert.True(scene.CounterGood(ServingScene.Apple).Require<PolygonCollider2D>().Enabled);
    }

    [Fact]
    public void WithoutTheEffectPlayersTheJudgingIsTheSame()
    {
        // Neither player is created here, so the manager's Effects and Other are left unset while
        // the judging runs.
        using var scene = new ServingScene(withPlayers: false, level: 5);
        var slot = scene.CustomerWaiting(1);
        scene.GiveOrder(slot, ServingScene.Melon);

        Serve(scene, slot, ServingScene.Melon);

        Assert.Equal((1, 8, 1), (scene.Manager.GoodsSold, scene.Manager.LevelCash, scene.Manager.SatisfiedCustomers));
        Assert.Null(slot.Figure!.Require<AudioSource>().Clip);
    }
}
