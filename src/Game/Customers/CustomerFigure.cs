using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>
/// The child layout every customer template follows: child 0 the order bubble with one order picture per wanted
/// good (each picture's child 0 its served mark), child 1 the bar holder with the patience bar at child 1 and the
/// coin text at child 2.
/// </summary>
public static class CustomerFigure
{
    public const int BubbleChild = 0;
    public const int BarHolderChild = 1;
    public const int PatienceBarChild = 1;
    public const int CoinTextChild = 2;

    public const string LeavingName = "Customer_Leave";

    private static readonly string[,] Names = MakeNames("Customer");
    private static readonly string[,] Paths = MakeNames("Prefabs/Customer");

    /// <summary>"Customer" + figure number + band suffix, e.g. "Customer2_3"; figure and band are 1 to 3.</summary>
    public static string Name(int figure, int band) => Names[figure - 1, band - 1];

    /// <summary>The template path of a figure, e.g. "Prefabs/Customer2_3".</summary>
    public static string TemplatePath(int figure, int band) => Paths[figure - 1, band - 1];

    public static GameObject Bubble(GameObject figure) => figure.GetChild(BubbleChild);

    public static GameObject BarHolder(GameObject figure) => figure.GetChild(BarHolderChild);

    public static Image? PatienceBar(GameObject figure) =>
        BarHolder(figure).GetChild(PatienceBarChild).GetComponent<Image>();

    public static GameObject CoinText(GameObject figure) => BarHolder(figure).GetChild(CoinTextChild);

    /// <summary>
    /// Moves the figure's drawing orders by <paramref name="amount"/>: its own sprite, the bubble and its pictures
    /// (a picture's served mark takes the picture's new order), and every further child's sprite or canvas.
    /// </summary>
    public static void ShiftSortingOrders(GameObject figure, int amount)
    {
        Shift(figure.GetComponent<SpriteRenderer>(), amount);
        if (figure.ChildCount == 0)
        {
            return;
        }
        var bubble = figure.GetChild(BubbleChild);
        Shift(bubble.GetComponent<SpriteRenderer>(), amount);
        for (int i = 0; i < bubble.ChildCount; i++)
        {
            var picture = bubble.GetChild(i);
            var pictureSprite = picture.GetComponent<SpriteRenderer>();
            Shift(pictureSprite, amount);
            if (picture.ChildCount == 0 || pictureSprite is null)
            {
                continue;
            }
            var mark = picture.GetChild(0).GetComponent<SpriteRenderer>();
            if (mark is not null)
            {
                mark.SortingOrder = pictureSprite.SortingOrder;
            }
        }
        for (int i = 1; i < figure.ChildCount; i++)
        {
            var child = figure.GetChild(i);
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
