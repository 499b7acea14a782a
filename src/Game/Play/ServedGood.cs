using KucukManav.Engine;

namespace KucukManav.Game.Play;

/// <summary>
/// A good handed to a customer: which good, what it pays, the picture its order tick matches and its name (the
/// picture's), which the serve's log line shows.
/// </summary>
public readonly record struct ServedGood(int Id, int Value, Sprite? Picture, string Name = "");

/// <summary>What a serve did to the customer's order.</summary>
public enum ServeResult
{
    /// <summary>A wanted good; the order still waits for more.</summary>
    RightGood,

    /// <summary>The last wanted good: the customer pays and leaves smiling.</summary>
    OrderComplete,

    /// <summary>An unwanted good: the customer leaves sad and pays nothing.</summary>
    WrongGood,
}
