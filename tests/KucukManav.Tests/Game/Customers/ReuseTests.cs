/*
 * Reuses pooled customer figures and drag copies and checks that nothing from the earlier use
 * shows on them. Both tests keep a reference to the object from its first use, let it go back to
 * its pool, and then compare by identity, so the later checks are known to be about a reused
 * object and not a new one. The first test serves customers until a figure returns. The second
 * sends one copy to a customer and then picks up another good.
 */
using KucukManav.Engine;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

/// <summary>Figures and copies come back from the row's and the drag's pools as new ones would be built.</summary>
public sealed class ReuseTests
{
    [Fact]
    public void AFigureUsedAgainShowsTheNewOrdersPicturesAFreshFaceAndFullPatience()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(0);
        // Set.Add returns false for a figure that is already in the set, which is how the loop
        // notices the first one to come back. Thirty customers is the limit; if none returns by
        // then, again stays null and the check after the loop fails.
        var used = new HashSet<GameObject>();
        GameObject? again = null;
        for (int customer = 0; customer < 30 && again is null; customer++)
        {
            var figure = slot.Figure!;
            if (!used.Add(figure))
            {
                again = figure;
                break;
            }
            // Served in full: ticks, a smile, the coin text, the bar cleared away; then it walks off.
            scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Pear);
            // Level 10 orders hold two goods, so the smile can be checked after the second one has
            // landed.
            scene.DragThrough(ServingScene.Apple, ServingScene.Above(slot));
            scene.SettleCopies();
            scene.DragThrough(ServingScene.Pear, ServingScene.Above(slot));
            scene.SettleCopies();
            Assert.True(figure.Require<Animator>().GetBool("smile"));
            // Leaving and arriving overlap. The slot must hold a different, waiting figure before
            // the next round, and the served one must have finished its walk into the pool, or it
            // could not be handed out again.
            Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Wait && slot.Figure != figure, 10f));
            Assert.True(scene.Host.StepUntil(() => figure.IsPooled || slot.Figure == figure, 10f));
        }
        Assert.NotNull(again);
        Assert.Same(again, slot.Figure);

        var parts = CustomerFigure.Parts(again);
        var animator = again.Require<Animator>();
        Assert.False(animator.GetBool("smile"));
        Assert.False(animator.GetBool("sad"));
        Assert.Null(again.Require<AudioSource>().Clip);
        Assert.Equal(CustomerFigure.Name(slot.FigureNumber, 2), again.Name);
        Assert.Equal(CustomerTemplates.FigureOrder + slot.FigureNumber + 4, again.Require<SpriteRenderer>().SortingOrder);
        Assert.Equal(CustomerTemplates.BarOrder + slot.FigureNumber + 4, parts.BarHolder!.Require<Canvas>().SortingOrder);
        Assert.True(parts.BarHolder.ActiveSelf);
        Assert.True(parts.PatienceBar!.GameObject.ActiveSelf);
        // The bar has been draining for the few frames since this customer began to wait, so a
        // value just under 1 is accepted.
        Assert.InRange(parts.PatienceBar.FillAmount, 0.9f, 1f);
        Assert.False(parts.CoinText!.ActiveSelf);
        Assert.True(parts.Bubble!.ActiveSelf);
        foreach (var mark in parts.ServedMarks)
        {
            Assert.False(mark.Require<SpriteRenderer>().Visible);
        }

        scene.GiveOrder(slot, ServingScene.Melon, ServingScene.Apple);
        // The parts were collected before GiveOrder, which sets the sprites through the bubble's
        // children, so this also shows that OrderPictures holds those same objects.
        Assert.Equal("Objects/" + ServingScene.Melon.Image, parts.OrderPictures[0].Require<SpriteRenderer>().Sprite!.Path);
        Assert.Equal("Objects/" + ServingScene.Apple.Image, parts.OrderPictures[1].Require<SpriteRenderer>().Sprite!.Path);
        // The patience drains from full again, and a wrong good makes this customer sad, not smiling.
        scene.DragThrough(ServingScene.Pear, ServingScene.Above(slot));
        scene.SettleCopies();
        // Pear is not in the order of melon and apple, so one delivery is enough to turn the
        // customer sad.
        Assert.True(animator.GetBool("sad"));
        Assert.False(animator.GetBool("smile"));
    }

    [Fact]
    public void ACopyUsedAgainStartsPickedUpUnmarkedAndWithItsColliderOn()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(0);
        scene.GiveOrder(slot, ServingScene.Apple, ServingScene.Pear);
        scene.DragThrough(ServingScene.Apple, ServingScene.Above(slot));
        // DragThrough stops one step after the release, while the copy is still in flight, so it
        // has to be fetched here. Once it has settled, the container has no children.
        var first = scene.DragObjects.GetChild(0);
        var item = first.Require<ObjectItem>();
        Assert.Equal(DragPhase.FlyingToCustomer, item.Phase);
        scene.SettleCopies();
        Assert.True(first.IsPooled);

        scene.Host.PressAt(ServingScene.Melon.At);
        scene.Host.Step();
        var copy = scene.Drag.HeldCopy!;

        // The item variable belongs to this same object, so the checks below read the state of the
        // second pick-up through the old reference.
        Assert.Same(first, copy);
        Assert.Same(scene.DragObjects, copy.Parent);
        Assert.Equal(DragPhase.Dragging, item.Phase);
        Assert.Equal(ServingScene.Melon.Id, item.Id);
        Assert.False(item.OverSlot);
        Assert.False(item.Wanted);
        Assert.Null(item.TargetSlot);
        Assert.True(copy.Require<BoxCollider2D>().Enabled);
        Assert.Equal(DragDrop.DraggedOrder, copy.Require<SpriteRenderer>().SortingOrder);
        Assert.Equal("Objects/" + ServingScene.Melon.Image, copy.Require<SpriteRenderer>().Sprite!.Path);

        // Let go over the counter: it flies home, as a new copy would.
        scene.Host.Release();
        scene.Host.Step();
        Assert.Equal(DragPhase.FlyingBack, item.Phase);
        scene.SettleCopies();
    }
}
