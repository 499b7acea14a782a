using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The crossed-out mark over a menu switch: the image on the first child of the switch's button.</summary>
public static class OffMark
{
    public const string MusicButton = "MusicON";
    public const string SoundButton = "SoundON";

    public static void Show(GameObject? button, bool shown)
    {
        if (button is null || button.IsDestroyed || button.ChildCount == 0)
        {
            return;
        }
        var image = button.GetChild(0).GetComponent<Image>();
        if (image is not null)
        {
            image.Enabled = shown;
        }
    }
}
