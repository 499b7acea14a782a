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
            // The layout placed the copies round the wheel's centre as if it stood at 0 degrees; they keep that
            // place on the wheel whatever angle it has turned to by now.
            var place = copy.Position - Wheel.Origin.Position;
            float turn = copy.Rotation;
            copy.SetParent(Wheel.Origin);
            copy.LocalPosition = place;
            copy.LocalRotation = turn;
        }
    }
}
