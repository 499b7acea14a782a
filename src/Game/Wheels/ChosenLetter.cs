using System.Globalization;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>The scene after a pick: shows the stored letter big, in both cases ("Şş"), and says it once.</summary>
public sealed class ChosenLetter : Component
{
    private static readonly CultureInfo Turkish = new("tr-TR");

    public Label? LetterText;
    public AudioSource? Voice;

    /// <summary>The letter shown, lower case ("ş"); empty when no letter was stored.</summary>
    public string Letter = "";

    protected override void Start()
    {
        string soundName = Settings.GetString(StoredKeys.CurrentLetter);
        Letter = LetterSounds.Letter(soundName);
        if (LetterText is not null)
        {
            LetterText.Text = Letter.Length == 0 ? "" : Letter.ToUpper(Turkish) + Letter;
        }
        if (soundName.Length == 0 || Voice is null)
        {
            return;
        }
        Voice.Play(Resources.LoadClip(LetterSounds.ClipPath(soundName)));
    }
}
