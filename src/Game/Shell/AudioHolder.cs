using KucukManav.Engine;

namespace KucukManav.Game.Shell;

/// <summary>
/// Builds the persistent holder with the players "Music", "Sound" and "Other" and their clips. Each scene that
/// needs sound builds one; only the first survives (<see cref="SoundAndMusic"/>).
/// </summary>
public static class AudioHolder
{
    public const string HolderName = "SoundAndMusic";
    public const string MusicName = "Music";
    public const string SoundName = "Sound";
    public const string OtherName = "Other";

    public const int EffectCount = 6;
    public const int OtherCount = 16;

    public static GameObject Build(World world)
    {
        var holder = world.CreateObject(HolderName);
        // Added before the players so it runs first and can switch a copy off before they start.
        var players = holder.AddComponent<SoundAndMusic>();
        players.IsPersistent = true;
        // The first holder of a world is the one that plays; a later scene's copy finds it and removes itself.
        var registry = Singletons.Of(world);
        if (registry.Find<SoundAndMusic>() is null)
        {
            registry.Register(players);
        }

        var music = Player(world, holder, MusicName);
        music.GetComponent<AudioSource>()!.Loop = true;
        players.Music = music.AddComponent<MusicManager>();
        players.Music.Musics.Add(world.Resources.LoadClip("Music/music0"));

        var effects = Player(world, holder, SoundName).AddComponent<SoundManager>();
        Fill(world, effects.Sounds, "Sounds/Effects/effect", EffectCount);
        players.Effects = effects;

        var other = Player(world, holder, OtherName).AddComponent<OtherSounds>();
        Fill(world, other.Sounds, "Sounds/Other/other", OtherCount);
        players.Other = other;
        return holder;
    }

    /// <summary>
    /// For scene builders: the players of the holder that plays in this scene, the one that came along from an
    /// earlier scene or else the one this scene built; null in a silent scene.
    /// </summary>
    public static SoundAndMusic? Players(World world) => SoundAndMusic.InstanceIn(world);

    private static GameObject Player(World world, GameObject holder, string name)
    {
        var player = world.CreateObject(name, holder);
        player.AddComponent<AudioSource>();
        return player;
    }

    private static void Fill(World world, List<AudioClip?> clips, string prefix, int count)
    {
        for (int i = 0; i < count; i++)
        {
            clips.Add(world.Resources.LoadClip(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
