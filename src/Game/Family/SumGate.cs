using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// The reader's way through the gate, for a mouse that cannot hold two corners: a sum with a two-digit answer
/// (11 to 18) typed on the ten digit buttons. A random tap finds it one time in a hundred, where picking among a
/// few offered answers would let a toddler in every third or fourth try. Any wrong digit brings a new sum.
/// </summary>
public sealed class SumGate
{
    private readonly GameRandom _random;

    public SumGate(GameRandom random)
    {
        _random = random;
        NewSum();
    }

    public int Left { get; private set; }

    public int Right { get; private set; }

    public int Answer => Left + Right;

    /// <summary>The question as shown, e.g. "7 + 8 = ?"; made once per sum, not per frame.</summary>
    public string Question { get; private set; } = "";

    /// <summary>The digits typed so far for this sum.</summary>
    public string Typed { get; private set; } = "";

    public bool IsOpen { get; private set; }

    /// <summary>How many sums were answered wrongly, for the scene's gentle shake.</summary>
    public int WrongAnswers { get; private set; }

    public void Press(int digit)
    {
        if (digit is < 0 or > 9)
        {
            throw new ArgumentOutOfRangeException(nameof(digit), digit, "The buttons are the digits 0 to 9.");
        }
        if (IsOpen)
        {
            return;
        }
        string answer = Answer.ToString(CultureInfo.InvariantCulture);
        char pressed = (char)('0' + digit);
        if (answer[Typed.Length] != pressed)
        {
            WrongAnswers++;
            NewSum();
            return;
        }
        Typed += pressed;
        IsOpen = Typed.Length == answer.Length;
    }

    private void NewSum()
    {
        Left = _random.Range(2, 10);
        Right = _random.Range(11 - Left, 10);
        Typed = "";
        Question = Left.ToString(CultureInfo.InvariantCulture) + " + " +
                   Right.ToString(CultureInfo.InvariantCulture) + " = ?";
    }
}
