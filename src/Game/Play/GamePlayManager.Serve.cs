using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// Records a serve: the one place that ticks a good off an order, pays, counts, writes the coin label, plays the
/// sounds and moves the slot on. Dragging, tapping and the keyboard all serve through here.
/// </summary>
public sealed partial class GamePlayManager
{
    private const int RightGoodSound = 4;
    private const int WrongGoodSound = 5;
    private const int OrderCompleteSound = 2;

    /// <summary>The player of the customers' voices and the order-complete chime; absent in a silent scene.</summary>
    public OtherSounds? Other { get; set; }

    private readonly ServeLogLines _serveLines = new();

    /// <summary>Serves a good to a slot's customer, judged against the order as it stands now.</summary>
    public ServeResult Serve(SlotItem slot, ServedGood good) => Serve(slot, good, slot.WantedIds.Contains(good.Id));

    /// <summary>
    /// Serves a good to a slot's customer with a verdict already taken: a dragged copy is judged when it is let
    /// go, and an order that changes while the copy flies does not change the verdict.
    /// </summary>
    public ServeResult Serve(SlotItem slot, ServedGood good, bool wanted)
    {
        Log.Info(_serveLines.Of(good, slot.SlotIndex, wanted));
        if (!wanted)
        {
            ServeWrong(slot);
            return ServeResult.WrongGood;
        }
        Effects?.PlaySound(RightGoodSound);
        slot.CustomerTotal += good.Value;
        GoodsSold++;
        var figure = slot.Figure;
        int at = slot.WantedIds.IndexOf(good.Id);
        if (at >= 0)
        {
            slot.WantedIds.RemoveAt(at);
            if (figure is not null)
            {
                ShowServedMark(figure, good.Picture);
            }
        }
        if (slot.WantedIds.Count > 0)
        {
            return ServeResult.RightGood;
        }
        CompleteOrder(slot, figure);
        return ServeResult.OrderComplete;
    }

    private void ServeWrong(SlotItem slot)
    {
        Effects?.PlaySound(WrongGoodSound);
        var figure = slot.Figure;
        figure?.GetComponent<Animator>()?.SetBool("sad", true);
        WronglyServedCustomers++;
        slot.State = CustomerState.Leave;
        if (figure is null)
        {
            return;
        }
        SetBobbing(figure);
        Other?.PlayHumanEffects(figure.GetComponent<AudioSource>(), false, figure.Require<CustomerItem>().FigureNumber);
    }

    private void CompleteOrder(SlotItem slot, GameObject? figure)
    {
        TotalCash += slot.CustomerTotal;
        LevelCash += slot.CustomerTotal;
        SatisfiedCustomers++;
        figure?.GetComponent<Animator>()?.SetBool("smile", true);
        slot.State = CustomerState.Leave;
        if (figure is null)
        {
            return;
        }
        SetBobbing(figure);
        SetText(CashText, Numbers.Plain(TotalCash));
        ShowCoinText(figure, Numbers.Plus(slot.CustomerTotal));
        CustomerFigure.Bubble(figure).SetActive(false);
        if (Other is null)
        {
            return;
        }
        Other.PlaySound(OrderCompleteSound);
        Other.PlayHumanEffects(figure.GetComponent<AudioSource>(), true, figure.Require<CustomerItem>().FigureNumber);
    }

    /// <summary>Ticks off the first order picture that shows this good; a one-picture order needs no tick.</summary>
    private static void ShowServedMark(GameObject figure, Sprite? good)
    {
        var parts = CustomerFigure.Parts(figure);
        if (parts.OrderPictures.Count < 2 || good is null)
        {
            return;
        }
        for (int i = 0; i < parts.OrderPictures.Count; i++)
        {
            var shown = parts.OrderPictures[i].GetComponent<SpriteRenderer>()?.Sprite;
            if (shown is null || shown.Path != good.Path)
            {
                continue;
            }
            var mark = parts.ServedMarks[i];
            mark.SetActive(true);
            var markSprite = mark.GetComponent<SpriteRenderer>();
            if (markSprite is not null)
            {
                markSprite.Visible = true;
            }
            return;
        }
    }

    /// <summary>
    /// Shows "+" and the customer's total where the patience bar was. The bar itself goes away: a served customer
    /// has nothing left to wait for, but the coin text stays readable while the customer walks off.
    /// </summary>
    private static void ShowCoinText(GameObject figure, string text)
    {
        var parts = CustomerFigure.Parts(figure);
        var coin = parts.CoinText!;
        for (int i = 0; i < parts.BarParts.Count; i++)
        {
            var part = parts.BarParts[i];
            if (part != coin)
            {
                part.SetActive(false);
            }
        }
        var label = coin.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = text;
        }
        coin.SetActive(true);
        coin.GetComponent<TextAnimation>()?.Play();
    }

    private static void SetBobbing(GameObject figure)
    {
        var bob = figure.GetComponent<WalkingAnim>();
        if (bob is not null)
        {
            bob.Enabled = true;
        }
    }
}
