using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Plays clips through raylib. Loading a clip only notes its file: a WAV clip is decoded when it is first played
/// (a few milliseconds for a voice line, inside the frame that plays it), so start-up decodes nothing and memory
/// holds only what has been heard. An Ogg clip (the music: decoding Vorbis whole costs a tenth of a second and
/// many megabytes) is streamed from its file, refilled once a frame in <see cref="Update"/>, and never held whole.
/// Each play of a WAV clip gets its own sound alias, so the same clip can overlap itself; a looping voice is
/// restarted in <see cref="Update"/> when it runs out. With no sound device every call is a no-op and the game
/// runs silently.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<ClipEntry> _clips = new();
    private readonly List<Voice> _voices = new();
    private int _nextVoiceId;

    public RaylibAudioDevice()
    {
        long started = LoadTrace.Start();
        AlsaErrorSilencer.Apply();
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        LoadTrace.Done(started, IsAvailable ? "audio device opened" : "audio device missing");
    }

    public bool IsAvailable { get; private set; }

    public int LoadClip(string fullPath)
    {
        if (!IsAvailable || !File.Exists(fullPath))
        {
            return 0;
        }
        bool streamed = fullPath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        _clips.Add(new ClipEntry(fullPath, streamed));
        return _clips.Count;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!IsAvailable || clip <= 0 || clip > _clips.Count)
        {
            return 0;
        }
        var entry = _clips[clip - 1];
        return entry.Streamed ? PlayStream(entry, volume, loop) : PlaySound(entry, volume, loop);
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
        if (index < 0)
        {
            return;
        }
        var playing = _voices[index];
        if (playing.Stream is { } stream)
        {
            SetMusicVolume(stream.Music, volume);
            return;
        }
        SetSoundVolume(playing.Alias, volume);
    }

    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Stream is { } stream)
            {
                // raylib loops a stream by itself; it only needs its buffers refilled from the main thread.
                UpdateMusicStream(stream.Music);
                if (!IsMusicStreamPlaying(stream.Music))
                {
                    Release(i);
                }
                continue;
            }
            if (IsSoundPlaying(voice.Alias))
            {
                continue;
            }
            if (voice.Loop)
            {
                Raylib_cs.Raylib.PlaySound(voice.Alias);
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
            clip.Unload();
        }
        _clips.Clear();
        CloseAudioDevice();
        IsAvailable = false;
    }

    private int PlaySound(ClipEntry entry, float volume, bool loop)
    {
        if (!entry.TryDecode(out var sound))
        {
            return 0;
        }
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        Raylib_cs.Raylib.PlaySound(alias);
        int id = ++_nextVoiceId;
        _voices.Add(new Voice(id, alias, null, loop));
        return id;
    }

    private int PlayStream(ClipEntry entry, float volume, bool loop)
    {
        if (!entry.TryOpenStream())
        {
            return 0;
        }
        // A stream has one play head: playing it again starts it over under a new voice.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_voices[i].Stream, entry))
            {
                Release(i);
            }
        }
        entry.Music.Looping = loop;
        SetMusicVolume(entry.Music, volume);
        PlayMusicStream(entry.Music);
        int id = ++_nextVoiceId;
        _voices.Add(new Voice(id, default, entry, loop));
        return id;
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
        var voice = _voices[index];
        if (voice.Stream is { } stream)
        {
            StopMusicStream(stream.Music);
        }
        else
        {
            StopSound(voice.Alias);
            UnloadSoundAlias(voice.Alias);
        }
        _voices.RemoveAt(index);
    }

    /// <summary>A clip's file and, once first played, its decoded sound or open stream.</summary>
    private sealed class ClipEntry
    {
        private Sound _sound;
        private bool _decoded;
        private bool _opened;
        private bool _failed;

        public ClipEntry(string path, bool streamed)
        {
            Path = path;
            Streamed = streamed;
        }

        public string Path { get; }

        public bool Streamed { get; }

        public Music Music;

        public bool TryDecode(out Sound sound)
        {
            if (!_decoded && !_failed)
            {
                long started = LoadTrace.Start();
                _sound = LoadSound(Path);
                _decoded = IsSoundValid(_sound);
                _failed = !_decoded;
                LoadTrace.Done(started, "sound decoded", Path);
            }
            sound = _sound;
            return _decoded;
        }

        public bool TryOpenStream()
        {
            if (!_opened && !_failed)
            {
                long started = LoadTrace.Start();
                Music = LoadMusicStream(Path);
                _opened = IsMusicValid(Music);
                _failed = !_opened;
                LoadTrace.Done(started, "music stream opened", Path);
            }
            return _opened;
        }

        public void Unload()
        {
            if (_decoded)
            {
                UnloadSound(_sound);
                _decoded = false;
            }
            if (_opened)
            {
                UnloadMusicStream(Music);
                _opened = false;
            }
        }
    }

    private readonly record struct Voice(int Id, Sound Alias, ClipEntry? Stream, bool Loop);
}
