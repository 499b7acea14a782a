/*
 * Checks that one set of audio players outlives scene changes. Tests boot the menu, which brings
 * the first holder, then load the kitchen and step a few frames so that a second holder has time
 * to give way. Others look at a holder made by hand and at the clip lists the players receive.
 */
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Shell;

public sealed class AudioHolderTests
{
    [Fact]
    public void A_scene_that_brings_a_second_holder_leaves_only_the_first()
    {
        using var game = new ShellWorld().Boot("1");
        var first = game.World.FindComponent<SoundAndMusic>()!;
        var firstMusic = game.Music;

        game.World.Scenes.LoadScene(SceneIndex.Kitchen);
        game.Host.Step(3);

        var holders = game.World.FindComponents<SoundAndMusic>();
        Assert.Single(holders);
        Assert.Same(first, holders[0]);
        Assert.Same(first, first.Instance);
        Assert.Single(game.World.FindComponents<MusicManager>());
        Assert.Same(firstMusic, game.Music);
    }

    [Fact]
    public void The_copy_never_starts_its_own_music()
    {
        using var game = new ShellWorld().Boot("1");
        // Counting after boot leaves out the menu's own music, so a rise can only come from the
        // scene change.
        int before = game.Audio.Played.Count;

        game.World.Scenes.LoadScene(SceneIndex.Kitchen);
        game.Host.Step(3);

        Assert.Equal(before, game.Audio.Played.Count);
    }

    [Fact]
    public void A_holder_that_is_not_persistent_replaces_the_registered_one_and_ends_with_its_scene()
    {
        using var game = new ShellWorld().Boot("1");
        // Made by plain AddComponent, this holder takes over Instance after one step, yet is
        // destroyed with the scene it was made in.
        var loose = game.World.CreateObject("Loose").AddComponent<SoundAndMusic>();
        game.Host.Step();

        Assert.Same(loose, loose.Instance);
        game.World.Scenes.LoadScene(SceneIndex.Kitchen);
        game.Host.Step(3);
        Assert.True(loose.IsDestroyed);
    }

    [Fact]
    public void Each_player_gets_its_clip_list_from_the_assets()
    {
        using var game = new ShellWorld().Boot("1");

        Assert.Equal(AudioHolder.EffectCount, game.Effects.Sounds.Count);
        Assert.Equal(AudioHolder.OtherCount, game.Other.Sounds.Count);
        Assert.Single(game.Music.Musics);
        Assert.True(game.Music.Source!.Loop);
    }
}
