using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Plays clips through raylib. Each play gets its own sound alias, so the same clip can overlap itself; a
/// looping voice is restarted in <see cref="Update"/> when it runs out. With no sound device every call is a
/// no-op and the game runs silently.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Sound> _clips = new();
    private readonly List<Voice> _voices = new();
    private int _nextVoiceId;

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
    }

    public bool IsAvailable { get; private set; }

    public int LoadClip(string fullPath)
    {
        if (!IsAvailable)
        {
            return 0;
        }
        var sound = LoadSound(fullPath);
        if (!IsSoundValid(sound))
        {
            return 0;
        }
        _clips.Add(sound);
        return _clips.Count;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!IsAvailable || clip <= 0 || clip > _clips.Count)
        {
            return 0;
        }
        var alias = LoadSoundAlias(_clips[clip - 1]);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        int id = ++_nextVoiceId;
        _voices.Add(new Voice(id, alias, loop));
        return id;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }
        Release(index);
    }

    public void SetVolume(int voice, float volume)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            SetSoundVolume(_voices[index].Alias, volume);
        }
    }

    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (IsSoundPlaying(voice.Alias))
            {
                continue;
            }
            if (voice.Loop)
            {
                PlaySound(voice.Alias);
                continue;
            }
            Release(i);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Release(i);
        }
        foreach (var clip in _clips)
        {
            UnloadSound(clip);
        }
        _clips.Clear();
        CloseAudioDevice();
        IsAvailable = false;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }
        return -1;
    }

    private void Release(int index)
    {
        var alias = _voices[index].Alias;
        StopSound(alias);
        UnloadSoundAlias(alias);
        _voices.RemoveAt(index);
    }

    private readonly record struct Voice(int Id, Sound Alias, bool Loop);
}
