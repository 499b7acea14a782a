using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>
/// The parts of one customer figure, noted by its template as it builds them: the order bubble with its order
/// pictures and their served marks, and the bar holder with the patience bar and the coin text.
/// </summary>
public sealed class CustomerParts : Component
{
    public GameObject? Bubble { get; set; }

    /// <summary>One picture per good the figure's bubble can show, left to right.</summary>
    public List<GameObject> OrderPictures { get; } = new();

    /// <summary>Each order picture's tick, by the same index.</summary>
    public List<GameObject> ServedMarks { get; } = new();

    public GameObject? BarHolder { get; set; }

    /// <summary>Everything in the bar holder: its back, the patience bar and the coin text.</summary>
    public List<GameObject> BarParts { get; } = new();

    /// <summary>The figure's parts beside the bubble whose drawing order moves with the figure's.</summary>
    public List<GameObject> OtherParts { get; } = new();

    public Image? PatienceBar { get; set; }

    /// <summary>"+" and the customer's total, shown when the order is complete.</summary>
    public GameObject? CoinText { get; set; }
}
