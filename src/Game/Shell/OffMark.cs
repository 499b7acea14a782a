using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The crossed-out mark over a menu switch, shown while its player is off.</summary>
public static class OffMark
{
    public const string MusicButton = "MusicON";
    public const string SoundButton = "SoundON";

    public static void Show(Image? mark, bool shown)
    {
        if (mark is null || mark.GameObject.IsDestroyed)
        {
            return;
        }
        mark.Enabled = shown;
    }
}
