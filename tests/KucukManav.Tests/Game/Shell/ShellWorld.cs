using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Shell;

/// <summary>
/// A headless game with the real scene table, a fresh settings folder, and a sound device that notes every
/// clip it is asked to play. Scenes that a test only needs to see opened can be replaced by counting stand-ins.
/// </summary>
public sealed class ShellWorld : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Dictionary<int, int> _builds = new();

    public ShellWorld(Action<Settings>? stored = null, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        if (stored is not null)
        {
            stored(new Settings(_data.Path, new Log()));
        }
        Audio = new RecordingAudio();
        World = new World(new WorldOptions
        {
            AssetsRoot = RepositoryPaths.Assets,
            DataDirectory = _data.Path,
            Seed = 1,
            Audio = Audio,
        });
        GameSetup.Register(World);
        Host = new HeadlessHost(World, frameTime);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingAudio Audio { get; }

    public Settings Settings => World.Settings;

    /// <summary>Replaces a scene by an empty one that counts how often it is built.</summary>
    public void StandIn(int index, string name)
    {
        _builds[index] = 0;
        World.Scenes.Register(index, name, _ => _builds[index]++);
    }

    public int Builds(int index) => _builds.TryGetValue(index, out int n) ? n : 0;

    /// <summary>Boots the scene and runs one frame, so its creation hooks have run.</summary>
    public ShellWorld Boot(string scene)
    {
        World.Boot(scene);
        Host.Step();
        return this;
    }

    public int ActiveScene => World.Scenes.ActiveSceneIndex;

    public SoundManager Effects => World.Find(AudioHolder.SoundName)!.Require<SoundManager>();

    public OtherSounds Other => World.Find(AudioHolder.OtherName)!.Require<OtherSounds>();

    public MusicManager Music => World.Find(AudioHolder.MusicName)!.Require<MusicManager>();

    /// <summary>Gives a player recognisable clips: clip i has device handle <paramref name="firstHandle"/> + i.</summary>
    public static void FakeClips(List<AudioClip?> clips, int firstHandle)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            clips[i] = new AudioClip("fake" + (firstHandle + i), firstHandle + i, 2f);
        }
    }

    public void Dispose() => _data.Dispose();
}

/// <summary>A sound device that plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private int _voices;

    public List<int> Played { get; } = new();

    public bool IsAvailable => true;

    public int LoadClip(string fullPath) => 0;

    public int Play(int clip, float volume, bool loop)
    {
        Played.Add(clip);
        return ++_voices;
    }

    public int Count(int clip)
    {
        int n = 0;
        foreach (int played in Played)
        {
            if (played == clip)
            {
                n++;
            }
        }
        return n;
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }
}
