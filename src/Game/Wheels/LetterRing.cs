using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// Letters the wheel's slot copies with the alphabet, in layout order, and fixes them on the wheel so they turn
/// with it. Sits after <see cref="SetScroll"/> on the same object, so the copies exist when it starts.
/// </summary>
public sealed class LetterRing : Component
{
    public SetScroll? Wheel;
    public IReadOnlyList<string> Letters { get; set; } = LetterSounds.Alphabet;

    protected override void Start()
    {
        if (Wheel?.Origin is null)
        {
            return;
        }
        var copies = Wheel.Copies;
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            var label = copy.GetComponent<LetterSlot>()?.Letter;
            if (label is not null)
            {
                label.Text = i < Letters.Count ? Letters[i] : "";
            }
            float turn = copy.Rotation;
            copy.SetParent(Wheel.Origin, keepWorldPosition: true);
            copy.Rotation = turn;
        }
    }
}
