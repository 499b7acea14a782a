using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>One slot of the letter wheel: the label that shows its letter, noted by the slot's template.</summary>
public sealed class LetterSlot : Component
{
    public Label? Letter { get; set; }

    /// <summary>How the slot answers a tap that chooses its letter.</summary>
    public LetterPop? Pop { get; set; }
}
