using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// The state of the panel where a parent makes or renames a profile: the animal picked and the name typed on
/// the on-screen letters. <see cref="Done"/> gets both when TAMAM is pressed; its message, if any, is shown.
/// </summary>
public sealed class NameEditor : Component
{
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    public string Picture { get; set; } = ProfilePictures.All[0];

    public string Typed { get; private set; } = "";

    public Label? NameLabel { get; set; }

    public Label? Message { get; set; }

    /// <summary>The picture plates, in <see cref="ProfilePictures.All"/>'s order; the picked one is gold.</summary>
    public List<Image> Plates { get; } = new();

    public Color PlateColor { get; set; } = Color.White;

    public Color PickedColor { get; set; } = Color.White;

    /// <summary>Carries the choice out; returns a message for the parent when it cannot, else null.</summary>
    public Func<string, string, string?>? Done { get; set; }

    public void Begin(string picture, string name)
    {
        Picture = picture;
        Typed = name;
        Show();
        GameObject.SetActive(true);
    }

    public void Pick(string picture)
    {
        Picture = picture;
        Show();
    }

    public void Type(string letter)
    {
        if (Typed.Length >= ProfileNames.MaxLength)
        {
            return;
        }
        // A name starts with a capital and goes on in small letters, as Turkish names are written.
        Typed += Typed.Length == 0 ? letter.ToUpper(Turkish) : letter.ToLower(Turkish);
        Show();
    }

    public void Erase()
    {
        if (Typed.Length > 0)
        {
            Typed = Typed[..^1];
        }
        Show();
    }

    public void Confirm()
    {
        string? problem = Done?.Invoke(Picture, Typed);
        if (problem is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Message is not null)
        {
            Message.Text = problem;
        }
    }

    public void Cancel() => GameObject.SetActive(false);

    private void Show()
    {
        if (NameLabel is not null)
        {
            NameLabel.Text = Typed.Length == 0 ? "(isimsiz)" : Typed;
        }
        if (Message is not null)
        {
            Message.Text = "";
        }
        for (int i = 0; i < Plates.Count && i < ProfilePictures.All.Count; i++)
        {
            Plates[i].Color = ProfilePictures.All[i] == Picture ? PickedColor : PlateColor;
        }
    }
}
