using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// Letters the wheel's slot copies with the alphabet, in layout order, and fixes them on the wheel so they turn
/// with it. Sits after <see cref="SetScroll"/> on the same object, so the copies exist when it starts.
/// </summary>
public sealed class LetterRing : Component
{
    public SetScroll? wheel;
    public string[] letters = LetterSounds.Alphabet;

    protected override void Start()
    {
        if (wheel?.Origin is null)
        {
            return;
        }
        var copies = wheel.Copies;
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            var label = copy.ChildCount > 0 ? copy.GetChild(0).GetComponent<Label>() : null;
            if (label is not null)
            {
                label.Text = i < letters.Length ? letters[i] : "";
            }
            float turn = copy.Rotation;
            copy.SetParent(wheel.Origin, keepWorldPosition: true);
            copy.Rotation = turn;
        }
    }
}
