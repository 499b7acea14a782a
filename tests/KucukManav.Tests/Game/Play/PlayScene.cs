using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Play;

/// <summary>
/// The real play scene in a headless world over the repository's assets, with its own settings folder.
/// Stored keys are written before the scene loads, as the menu or the previous level would have left them.
/// </summary>
public sealed class PlayScene : IDisposable
{
    private readonly TempFolder _data = new();

    /// <param name="attach">Runs on the new world before anything is stored, to give it services.</param>
    public PlayScene(int level, bool firstTime = false, Action<Settings>? store = null, string? assetsRoot = null,
        int seed = 1, Action<World>? attach = null)
    {
        Audio = new RecordingAudio();
        World = new World(new WorldOptions
        {
            AssetsRoot = assetsRoot ?? RepositoryPaths.Assets,
            DataDirectory = _data.Path,
            Seed = seed,
            Audio = Audio,
        });
        attach?.Invoke(World);
        World.Settings.SetInt(StoredKeys.Level, level);
        if (!firstTime)
        {
            World.Settings.SetInt(StoredKeys.FirstTime, 1);
        }
        store?.Invoke(World.Settings);
        GameSetup.Register(World);
        World.Boot("2");
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingAudio Audio { get; }

    public Settings Settings => World.Settings;

    public GamePlayManager Manager => Host.Require<GamePlayManager>();

    public DragDrop Drag => Manager.GetComponent<DragDrop>()!;

    public GameObject Panel => Manager.StatsPanel!.GetChild(0);

    public string PanelText(int child) => Panel.GetChild(child).GetComponent<Label>()!.Text;

    public SlotItem Slot(int child) => Manager.SlotArea!.GetChild(child).GetComponent<SlotItem>()!;

    /// <summary>The slot has begun its customer cycle (its creation delay hides the state behind "none").</summary>
    public bool SlotStarted(int child) =>
        Slot(child).State != CustomerState.None || Slot(child).CustomerWaitInterval > 0f;

    public SlotManager Orders => Manager.SlotArea!.GetComponent<SlotManager>()!;

    /// <summary>Adds and hands over the two effect players the persistent audio holder would bring, each clip named by its number.</summary>
    public void AddPlayers()
    {
        var sound = World.CreateObject("Sound");
        sound.AddComponent<AudioSource>();
        var effects = sound.AddComponent<SoundManager>();
        var other = World.CreateObject("Other");
        other.AddComponent<AudioSource>();
        var others = other.AddComponent<OtherSounds>();
        for (int i = 0; i < 16; i++)
        {
            effects.Sounds.Add(new AudioClip("Sound/" + i, RecordingAudio.SoundHandle(i), 0.2f));
            others.Sounds.Add(new AudioClip("Other/" + i, RecordingAudio.OtherHandle(i), 0.2f));
        }
        // Handed over as the play scene's builder hands over the persistent holder's players.
        Manager.Effects = effects;
        Manager.Other = others;
        foreach (var star in World.FindComponents<StarManager>())
        {
            star.Effects = effects;
        }
        var taps = Manager.GetComponent<TapServing>();
        if (taps is not null)
        {
            taps.Effects = effects;
        }
    }

    public TapServing Taps => Manager.GetComponent<TapServing>()!;

    /// <summary>Runs the clock out at once: the next frames count down past zero and time out.</summary>
    public void EndClock()
    {
        Manager.TimeLeft = 0.001f;
        Host.StepUntil(() => Manager.EndOfLevel, 1f);
    }

    public void Dispose() => _data.Dispose();
}

/// <summary>An audio device that notes which clips were started, in order.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private const int OtherBase = 1000;
    private const int SoundBase = 2000;

    public List<int> Played { get; } = new();

    public List<int> SoundsPlayed => Played.FindAll(h => h >= SoundBase).ConvertAll(h => h - SoundBase);

    public List<int> OthersPlayed => Played.FindAll(h => h >= OtherBase && h < SoundBase).ConvertAll(h => h - OtherBase);

    public static int SoundHandle(int id) => SoundBase + id;

    public static int OtherHandle(int id) => OtherBase + id;

    public bool IsAvailable => true;

    public int LoadClip(string fullPath) => 1;

    public int Play(int clip, float volume, bool loop)
    {
        Played.Add(clip);
        return Played.Count;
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
