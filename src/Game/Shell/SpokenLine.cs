using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// A narrator's voice player of its own, so a spoken line neither cuts off nor is cut off by the effects.
/// It follows the sound switch as the effects do.
/// </summary>
public sealed class SpokenLine : Component
{
    public AudioSource? Source { get; set; }

    public bool IsSpeaking => Source is not null && Source.IsPlaying;

    /// <summary>Gives the object a voice player of its own.</summary>
    public static SpokenLine AddTo(GameObject holder)
    {
        var line = holder.AddComponent<SpokenLine>();
        line.Source = holder.AddComponent<AudioSource>();
        return line;
    }

    /// <summary>
    /// Says the next of the lines in turn; nothing while sounds are off. Taking turns rather than drawing from the
    /// world's random source keeps the game's own draws (customers, orders) the same for the same seed.
    /// </summary>
    public void SayOneOf(IReadOnlyList<AudioClip?> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }
        int next = _turn++ % lines.Count;
        Say(lines[next]);
    }

    private int _turn;

    public void Say(AudioClip? line)
    {
        if (line is null || Source is null || !SoundsOn(Settings))
        {
            return;
        }
        Source.Stop();
        Source.Clip = line;
        Source.Play();
    }

    public void Stop() => Source?.Stop();

    /// <summary>The stored switch: 0 (never set) and 1 mean on, 2 means off.</summary>
    public static bool SoundsOn(Settings settings) => settings.GetInt(StoredKeys.Sound) != 2;

    /// <summary>The clips of a numbered series, as "Sounds/Replikler/replik-praise-1" to "-3".</summary>
    public static List<AudioClip?> Series(Resources resources, string prefix, int count)
    {
        var clips = new List<AudioClip?>(count);
        for (int i = 1; i <= count; i++)
        {
            clips.Add(resources.LoadClip(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        return clips;
    }
}
