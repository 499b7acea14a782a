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
/// restarted in <see cref="Update"/> when it runs out. The device itself opens in <see cref="Open"/>, after the
/// window's first frame, so start-up does not wait for it: until then clips are only noted, and a clip played
/// meanwhile starts as soon as the device is open. With no sound device every call is a no-op and the game runs
/// silently.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>What the log says when no device opens.</summary>
    public const string MissingLine = "No sound device: the game runs silently.";

    private readonly List<ClipEntry> _clips = new();
    private readonly List<Voice> _voices = new();
    private readonly List<Waiting> _waiting = new();
    private int _nextVoiceId;
    private bool _opened;

    /// <summary>True while the device is open or not yet tried; false once it failed to open or was closed.</summary>
    public bool IsAvailable { get; private set; } = true;

    /// <summary>Opens the sound device and starts what was played before it was open; once, on the window's thread.</summary>
    public void Open(Log log)
    {
        if (_opened)
        {
            return;
        }
        _opened = true;
        long started = LoadTrace.Start();
        AlsaErrorSilencer.Apply();
        // raylib's own words on a missing device belong in the game's log, as during the window's start.
        using (RaylibStartupLog.Route(log))
        {
            InitAudioDevice();
        }
        IsAvailable = IsAudioDeviceReady();
        LoadTrace.Done(started, IsAvailable ? "audio device opened" : "audio device missing");
        if (!IsAvailable)
        {
            _waiting.Clear();
            log.Info(MissingLine);
            return;
        }
        foreach (var waiting in _waiting)
        {
            Start(waiting.Id, _clips[waiting.Clip - 1], waiting.Volume, waiting.Loop);
        }
        _waiting.Clear();
    }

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
        int id = ++_nextVoiceId;
        if (!_opened)
        {
            _waiting.Add(new Waiting(id, clip, volume, loop));
            return id;
        }
        return Start(id, _clips[clip - 1], volume, loop) ? id : 0;
    }

    public void Stop(int voice)
    {
        if (WaitingIndex(voice) is var waiting and >= 0)
        {
            _waiting.RemoveAt(waiting);
            return;
        }
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }
        Release(index);
    }

    public void SetVolume(int voice, float volume)
    {
        if (WaitingIndex(voice) is var waiting and >= 0)
        {
            _waiting[waiting] = _waiting[waiting] with { Volume = volume };
            return;
        }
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
        _waiting.Clear();
        if (!IsAvailable || !_opened)
        {
            IsAvailable = false;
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

    private bool Start(int id, ClipEntry entry, float volume, bool loop) =>
        entry.Streamed ? PlayStream(id, entry, volume, loop) : PlaySound(id, entry, volume, loop);

    private bool PlaySound(int id, ClipEntry entry, float volume, bool loop)
    {
        if (!entry.TryDecode(out var sound))
        {
            return false;
        }
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        Raylib_cs.Raylib.PlaySound(alias);
        _voices.Add(new Voice(id, alias, null, loop));
        return true;
    }

    private bool PlayStream(int id, ClipEntry entry, float volume, bool loop)
    {
        if (!entry.TryOpenStream())
        {
            return false;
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
        _voices.Add(new Voice(id, default, entry, loop));
        return true;
    }

    private int WaitingIndex(int voice)
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Id == voice)
            {
                return i;
            }
        }
        return -1;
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

    /// <summary>A clip played before the device was open, started once it is.</summary>
    private readonly record struct Waiting(int Id, int Clip, float Volume, bool Loop);
}
