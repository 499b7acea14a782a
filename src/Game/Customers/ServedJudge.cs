/*
 * Settles what happens when a copy of a good reaches a customer, changing the slot, the level's
 * counters, the figure's look and the sounds. RightGood adds the good's value to the slot's
 * running total and strikes it from the order; once nothing is left, CompleteOrder pays that total
 * into the level's cash. WrongGood ends the visit at once without paying. Both endings set the
 * slot's state to leave, and the manager, figure and sound objects may each be absent without
 * stopping the rest.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Customers;

/// <summary>What a copy that reached its customer does: tick the good off and pay, or send the customer away sad.</summary>
public static class ServedJudge
{
    private const int RightGoodSound = 4;
    private const int WrongGoodSound = 5;
    /// <summary>
    /// This number goes to OtherSounds on the "Other" object, while the two above go to
    /// SoundManager on "Sound", so they are not entries of one shared list.
    /// </summary>
    private const int OrderCompleteSound = 2;

    public static void RightGood(ObjectItem copy, SlotItem slot)
    {
        var world = copy.World;
        world.Find("Sound")?.GetComponent<SoundManager>()?.PlaySound(RightGoodSound);
        slot.customerTotal += copy.value;
        var manager = copy.manager;
        if (manager is not null)
        {
            manager.amountOfGoods++;
        }
        var figure = slot.customerObject;
        // Takes out one matching entry only, so an order of 3, 3, 5 becomes 3, 5 after one copy of
        // good 3 and still needs another.
        int at = slot.selectedObjectIDList.IndexOf(copy.id);
        if (at >= 0)
        {
            slot.selectedObjectIDList.RemoveAt(at);
            if (figure is not null)
            {
                ShowServedMark(figure, copy.GetComponent<SpriteRenderer>()?.Sprite);
            }
        }
        if (slot.selectedObjectIDList.Count > 0)
        {
            return;
        }
        CompleteOrder(copy, slot, manager, figure);
    }

    public static void WrongGood(ObjectItem copy, SlotItem slot)
    {
        var world = copy.World;
        world.Find("Sound")?.GetComponent<SoundManager>()?.PlaySound(WrongGoodSound);
        var figure = slot.customerObject;
        figure?.GetComponent<Animator>()?.SetBool("sad", true);
        if (copy.manager is not null)
        {
            copy.manager.unsatisfiedWrongCustomerCounter++;
        }
        // Set before the figure check, so the slot moves on even when it has no figure. The total
        // gathered from earlier goods is not added to the cash here.
        slot.state = CustomerState.leave;
        if (figure is null)
        {
            return;
        }
        SetBobbing(figure);
        var other = world.Find("Other")?.GetComponent<OtherSounds>();
        // When other is null the arguments are not evaluated either, so CustomerItem is required
        // only if the sound can be played.
        other?.playHumanEffects(figure.GetComponent<AudioSource>(), false, figure.Require<CustomerItem>().type);
    }

    private static void CompleteOrder(ObjectItem copy, SlotItem slot, GamePlayManager? manager, GameObject? figure)
    {
        if (manager is not null)
        {
            // Cash changes only here, by the whole order: goods worth 5 and 7 add 12 at once,
            // after the second is served.
            manager.totalCash += slot.customerTotal;
            manager.levelCash += slot.customerTotal;
            manager.satisfiedCustomerCounter++;
        }
        figure?.GetComponent<Animator>()?.SetBool("smile", true);
        slot.state = CustomerState.leave;
        if (figure is null)
        {
            return;
        }
        SetBobbing(figure);
        if (copy.coinText is not null && manager is not null)
        {
            copy.coinText.Text = NumberStrings.Of(manager.totalCash);
        }
        ShowCoinText(figure, slot.customerTotal);
        CustomerFigure.Bubble(figure).SetActive(false);
        var other = copy.World.Find("Other")?.GetComponent<OtherSounds>();
        if (other is null)
        {
            return;
        }
        other.PlaySound(OrderCompleteSound);
        other.playHumanEffects(figure.GetComponent<AudioSource>(), true, figure.Require<CustomerItem>().type);
    }

    /// <summary>Ticks off the first order picture that shows this good; a one-picture order needs no tick.</summary>
    private static void ShowServedMark(GameObject figure, Sprite? good)
    {
        var bubble = CustomerFigure.Bubble(figure);
        if (bubble.ChildCount < 2 || good is null)
        {
            return;
        }
        for (int i = 0; i < bubble.ChildCount; i++)
        {
            var picture = bubble.GetChild(i);
            var shown = picture.GetComponent<SpriteRenderer>()?.Sprite;
            // Sprites are matched by path, so two separately loaded sprites of the same picture
            // count as equal.
            if (shown is null || shown.Path != good.Path)
            {
                continue;
            }
            if (picture.ChildCount > 0)
            {
                var mark = picture.GetChild(0);
                mark.SetActive(true);
                var markSprite = mark.GetComponent<SpriteRenderer>();
                if (markSprite is not null)
                {
                    // BuildBubble makes the mark active but with its renderer hidden, so this flag
                    // is what brings it into view.
                    markSprite.Visible = true;
                }
            }
            return;
        }
    }

    /// <summary>
    /// Shows "+" and the customer's total where the patience bar was. The bar itself goes away: a served customer
    /// has nothing left to wait for, but the coin text stays readable while the customer walks off.
    /// </summary>
    private static void ShowCoinText(GameObject figure, int total)
    {
        // The holder itself is not activated here; it is built inactive and shown when the
        // customer arrives.
        var holder = CustomerFigure.BarHolder(figure);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (i != CustomerFigure.CoinTextChild)
            {
                holder.GetChild(i).SetActive(false);
            }
        }
        var coin = CustomerFigure.CoinText(figure);
        var label = coin.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = PlusNumbers.Of(total);
        }
        coin.SetActive(true);
        coin.GetComponent<TextAnimation>()?.Play();
    }

    private static void SetBobbing(GameObject figure)
    {
        // Turns the walking movement on for the way out; a figure without the component simply
        // leaves without it.
        var bob = figure.GetComponent<WalkingAnim>();
        if (bob is not null)
        {
            bob.Enabled = true;
        }
    }
}
