/*
 * Checks how the two effect players and the music player obey their stored switches and which
 * clips they start. Each test boots the menu scene through ShellWorld, which runs the creation
 * hooks, and then gives the players fake clips whose handles tell them apart: 100 and up for
 * effects, 200 and up for the second player, 300 and up for music. The recording device lists each
 * play request, so a test can tell silence from a clip that was started.
 */
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Shell;

public sealed class PlayerTests
{
    [Fact]
    public void Stored_sound_off_silences_both_effect_players()
    {
        using var game = new ShellWorld(s => s.SetInt(StoredKeys.Sound, 2)).Boot("1");
        ShellWorld.FakeClips(game.Effects.Sounds, 100);
        ShellWorld.FakeClips(game.Other.Sounds, 200);
        game.Host.Step(2);

        game.Effects.PlaySound(4);
        game.Other.PlaySound(1);
        game.Other.PlayVegSounds("domates");

        Assert.False(game.Effects.IsSoundActive);
        Assert.False(game.Other.IsSoundActive);
        // Clips loaded through the recording device have handle 0, so music that started at boot
        // does not count here.
        Assert.DoesNotContain(game.Audio.Played, clip => clip >= 100);
    }

    [Fact]
    public void The_second_player_follows_a_switch_on_at_its_next_fixed_tick()
    {
        using var game = new ShellWorld(s => s.SetInt(StoredKeys.Sound, 2), frameTime: 0.02f).Boot("1");
        game.Host.Step(2);
        Assert.False(game.Other.IsSoundActive);

        game.Effects.SoundOn();
        // SoundOn stores the switch, but the second player keeps its old flag until a fixed tick
        // reads the setting. With a frame time of 0.02 s, a single step is enough for that.
        Assert.False(game.Other.IsSoundActive);
        game.Host.Step();

        Assert.True(game.Other.IsSoundActive);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Sound));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void The_second_player_reads_the_switch_every_fixed_tick(int stored, bool activeAfter)
    {
        // It starts active, so an unknown value shows that the flag is left as it was.
        using var game = new ShellWorld(frameTime: 0.02f).Boot("1");
        game.Host.Step();
        game.Settings.SetInt(StoredKeys.Sound, stored);
        game.Host.Step();

        Assert.Equal(activeAfter, game.Other.IsSoundActive);
    }

    [Fact]
    public void A_new_effect_cuts_off_the_one_still_playing()
    {
        using var game = new ShellWorld().Boot("1");
        ShellWorld.FakeClips(game.Effects.Sounds, 100);

        game.Effects.PlaySound(4);
        game.Effects.PlaySound(5);

        // The device's record keeps both starts in order, while the one source ends up holding
        // only the later clip.
        Assert.Equal(new[] { 104, 105 }, game.Audio.Played.FindAll(c => c >= 100));
        Assert.Same(game.Effects.Sounds[5], game.Effects.Source!.Clip);
        Assert.True(game.Effects.Source.IsPlaying);
    }

    [Theory]
    [InlineData(1, true, 6, 7)]
    [InlineData(1, false, 4, 5)]
    [InlineData(2, true, 10, 11)]
    [InlineData(2, false, 8, 9)]
    [InlineData(3, true, 14, 15)]
    [InlineData(3, false, 12, 13)]
    public void A_customer_reaction_is_one_of_its_two_clips_on_the_customer_own_source(int who, bool positive,
        int one, int other)
    {
        using var game = new ShellWorld().Boot("1");
        ShellWorld.FakeClips(game.Other.Sounds, 200);
        var voice = game.World.CreateObject("Customer").AddComponent<AudioSource>();
        game.Host.Step(3);
        var seen = new HashSet<int>();

        // Repeated so that both clips of the pair turn up. The set must match exactly: a clip from
        // another pair would add an index, and a clip not in the list would add -1.
        for (int i = 0; i < 40; i++)
        {
            game.Other.PlayHumanEffects(voice, positive, who);
            seen.Add(game.Other.Sounds.IndexOf(voice.Clip));
        }

        Assert.Equal(new HashSet<int> { one, other }, seen);
        // The reaction goes out on the customer's source, so the player's own source never
        // receives a clip.
        Assert.Null(game.Other.Source!.Clip);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_customer_without_a_voice_type_says_nothing(int who)
    {
        using var game = new ShellWorld().Boot("1");
        ShellWorld.FakeClips(game.Other.Sounds, 200);
        var voice = game.World.CreateObject("Customer").AddComponent<AudioSource>();
        game.Host.Step(3);
        // Confirms that sound is on, so the silence below comes from the voice type and not from
        // the switch.
        Assert.True(game.Other.IsSoundActive);

        game.Other.PlayHumanEffects(voice, false, who);

        Assert.Null(voice.Clip);
        Assert.DoesNotContain(game.Audio.Played, clip => clip >= 200);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_music_starts_on_creation_unless_switched_off(int stored, bool playing)
    {
        using var game = new ShellWorld(s => s.SetInt(StoredKeys.Music, stored)).Boot("1");

        Assert.Equal(playing, game.Music.IsMusicActive);
        // Faked only after the boot, so the start on creation is not counted under handle 300; the
        // count shows just the explicit PlaySound below.
        ShellWorld.FakeClips(game.Music.Musics, 300);
        game.Music.PlaySound(0);
        Assert.Equal(playing ? 1 : 0, game.Audio.Count(300));
    }

    [Fact]
    public void Switching_the_music_off_and_on_stores_the_switch_and_restarts_track_0()
    {
        using var game = new ShellWorld().Boot("1");
        ShellWorld.FakeClips(game.Music.Musics, 300);
        game.Music.PlaySound(0);

        game.Music.MusicOff();
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.Music));
        Assert.False(game.Music.Source!.IsPlaying);

        game.Music.MusicOn();
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Music));
        Assert.True(game.Music.Source.IsPlaying);
        // One start comes from PlaySound and one from MusicOn; MusicOff adds none.
        Assert.Equal(2, game.Audio.Count(300));
    }
}
