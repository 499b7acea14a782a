using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>The scene after a pick: shows the stored letter big, in both cases ("Şş"), and says it once.</summary>
public sealed class ChosenLetter : Component
{
    private static readonly CultureInfo Turkish = new("tr-TR");

    public Label? letterText;
    public AudioSource? voice;

    /// <summary>The letter shown, lower case ("ş"); empty when no letter was stored.</summary>
    public string letter = "";

    protected override void Start()
    {
        string soundName = Settings.GetString(StoredKeys.CurrentLetter);
        letter = LetterSounds.Letter(soundName);
        if (letterText is not null)
        {
            letterText.Text = letter.Length == 0 ? "" : letter.ToUpper(Turkish) + letter;
        }
        if (soundName.Length == 0 || voice is null)
        {
            return;
        }
        voice.Play(Resources.LoadClip(LetterSounds.ClipPath(soundName)));
    }
}
