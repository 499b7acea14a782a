using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>
/// Names and parts of the customer figures: each template notes its order bubble (one order picture per wanted
/// good, each with its served mark) and its bar holder (patience bar and coin text) in <see cref="CustomerParts"/>.
/// </summary>
public static class CustomerFigure
{
    public const string LeavingName = "Customer_Leave";

    private static readonly string[,] Names = MakeNames("Customer");
    private static readonly string[,] Paths = MakeNames("Prefabs/Customer");

    /// <summary>"Customer" + figure number + band suffix, e.g. "Customer2_3"; figure and band are 1 to 3.</summary>
    public static string Name(int figure, int band) => Names[figure - 1, band - 1];

    /// <summary>The template path of a figure, e.g. "Prefabs/Customer2_3".</summary>
    public static string TemplatePath(int figure, int band) => Paths[figure - 1, band - 1];

    /// <summary>The figure's parts, as its template noted them.</summary>
    public static CustomerParts Parts(GameObject figure) => figure.Require<CustomerParts>();

    public static GameObject Bubble(GameObject figure) => Parts(figure).Bubble!;

    public static GameObject BarHolder(GameObject figure) => Parts(figure).BarHolder!;

    public static Image? PatienceBar(GameObject figure) => Parts(figure).PatienceBar;

    public static GameObject CoinText(GameObject figure) => Parts(figure).CoinText!;

    /// <summary>
    /// Draws the figure and its order at <paramref name="opacity"/> (0 to 1), keeping each part's own colour.
    /// </summary>
    public static void SetOpacity(GameObject figure, float opacity)
    {
        SetAlpha(figure.GetComponent<SpriteRenderer>(), opacity);
        var parts = figure.GetComponent<CustomerParts>();
        if (parts is null)
        {
            return;
        }
        SetAlpha(parts.Bubble?.GetComponent<SpriteRenderer>(), opacity);
        for (int i = 0; i < parts.OrderPictures.Count; i++)
        {
            SetAlpha(parts.OrderPictures[i].GetComponent<SpriteRenderer>(), opacity);
            SetAlpha(parts.ServedMarks[i].GetComponent<SpriteRenderer>(), opacity);
        }
        // The bar and the coin text have no opacity of their own; they go with the last of the figure.
        if (opacity <= 0f && parts.BarHolder is { ActiveSelf: true } holder)
        {
            holder.SetActive(false);
        }
    }

    private static void SetAlpha(SpriteRenderer? sprite, float opacity)
    {
        if (sprite is not null)
        {
            sprite.Color = sprite.Color.WithAlpha(opacity);
        }
    }

    /// <summary>
    /// Moves the figure's drawing orders by <paramref name="amount"/>: its own sprite, the bubble and its pictures
    /// (a picture's served mark takes the picture's new order), and every other part's sprite or canvas.
    /// </summary>
    public static void ShiftSortingOrders(GameObject figure, int amount)
    {
        Shift(figure.GetComponent<SpriteRenderer>(), amount);
        if (figure.GetComponent<CustomerParts>() is not { Bubble: { } bubble } parts)
        {
            return;
        }
        Shift(bubble.GetComponent<SpriteRenderer>(), amount);
        for (int i = 0; i < parts.OrderPictures.Count; i++)
        {
            var pictureSprite = parts.OrderPictures[i].GetComponent<SpriteRenderer>();
            Shift(pictureSprite, amount);
            if (pictureSprite is null)
            {
                continue;
            }
            var mark = parts.ServedMarks[i].GetComponent<SpriteRenderer>();
            if (mark is not null)
            {
                mark.SortingOrder = pictureSprite.SortingOrder;
            }
        }
        // Every other part of the figure: the bar holder's canvas and whatever a template adds.
        for (int i = 0; i < parts.OtherParts.Count; i++)
        {
            var child = parts.OtherParts[i];
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.SortingOrder += amount;
                continue;
            }
            var canvas = child.GetComponent<Canvas>();
            if (canvas is not null)
            {
                canvas.SortingOrder += amount;
            }
        }
    }

    private static void Shift(SpriteRenderer? sprite, int amount)
    {
        if (sprite is not null)
        {
            sprite.SortingOrder += amount;
        }
    }

    private static string[,] MakeNames(string prefix)
    {
        var names = new string[3, 3];
        for (int figure = 1; figure <= 3; figure++)
        {
            for (int band = 1; band <= 3; band++)
            {
                names[figure - 1, band - 1] = prefix + figure + "_" + band;
            }
        }
        return names;
    }
}
