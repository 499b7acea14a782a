namespace KucukManav.Engine;

/// <summary>
/// Plays one clip at a time. <see cref="IsPlaying"/> follows the clip's length in game time, so the game acts
/// the same whether or not a sound device exists.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _voice;
    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (clamped == _volume)
            {
                return;
            }
            _volume = clamped;
            if (_voice != 0)
            {
                World.Audio.SetVolume(_voice, _volume);
            }
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return false;
            }
            return Loop || Time.TotalTime - _startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            return;
        }
        _voice = World.Audio.Play(Clip.Handle, _volume, Loop);
        _startedAt = Time.TotalTime;
        _playing = true;
    }

    /// <summary>Sets the clip and plays it.</summary>
    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            World.Audio.Stop(_voice);
        }
        _voice = 0;
        _playing = false;
    }

    protected override void OnDestroy() => Stop();
}
