/*
 * Plays clips on an audio source, each cutting off the one before, and only while the stored sound
 * switch is on. FixedUpdate copies that switch into IsSoundActive, which the play methods check
 * first. Numbered clips go through PlayOn, while goods' names are loaded by path.
 */
using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>The second effect player on the scene object "Other": results, customers' voices, goods' names.</summary>
public sealed class OtherSounds : Component
{
    public List<AudioClip?> Sounds = new();
    public bool IsSoundActive;

    public AudioSource? Source => GetComponent<AudioSource>();

    protected override void FixedUpdate()
    {
        // A stored value other than 0, 1 or 2 leaves the flag as it was.
        int stored = Settings.GetInt(StoredKeys.Sound);
        if (stored is 0 or 1)
        {
            IsSoundActive = true;
        }
        else if (stored == 2)
        {
            IsSoundActive = false;
        }
    }

    public void PlaySound(int soundId) => PlayOn(Source, soundId);

    public void PlayVegSounds(string name)
    {
        var source = Source;
        if (!IsSoundActive || source is null)
        {
            return;
        }
        source.Stop();
        source.Clip = Resources.LoadClip("VegSounds/" + name);
        source.Play();
    }

    public void PlayHumanEffects(AudioSource? source, bool isPositive, int who)
    {
        if (!IsSoundActive || who is < 1 or > 3)
        {
            return;
        }
        // The base id to which the random draw is added: who 2 gives 10 when positive and 8
        // otherwise.
        int first = who switch
        {
            1 => isPositive ? 6 : 4,
            2 => isPositive ? 10 : 8,
            _ => isPositive ? 14 : 12,
        };
        PlayOn(source, first + Random.Range(0, 2));
    }

    private void PlayOn(AudioSource? source, int soundId)
    {
        if (!IsSoundActive || source is null)
        {
            return;
        }
        source.Stop();
        // An id outside the list clears the clip, after the previous sound has already been
        // stopped.
        source.Clip = soundId >= 0 && soundId < Sounds.Count ? Sounds[soundId] : null;
        source.Play();
    }
}
