/*
 * Lets a small world with a single music object run in fixed ticks of 0.02 s and checks where its
 * audio source's volume goes for a given scene index. Each test gets its world from VolumeWorld,
 * which has already run one frame and left the volume at 1. The test then sets its own starting
 * volume and steps the host, so the ticks it counts begin there.
 */
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Shell;

public sealed class MusicVolumeTests
{
    // One fixed tick of 0.02 s moves the volume by 0.01.
    [Theory]
    [InlineData(SceneIndex.MainMenu, 0.3f, 1, 0.31f)]
    [InlineData(SceneIndex.MainMenu, 0.3f, 70, 1f)]
    [InlineData(SceneIndex.MainMenu, 0.995f, 1, 1f)]
    [InlineData(SceneIndex.GamePlay, 1f, 1, 0.99f)]
    [InlineData(SceneIndex.GamePlay, 1f, 10, 0.9f)]
    [InlineData(SceneIndex.GamePlay, 1f, 200, 0.3f)]
    [InlineData(SceneIndex.GamePlay, 0.1f, 1, 0.3f)]
    [InlineData(SceneIndex.Kitchen, 0.3f, 1, 0.29f)]
    [InlineData(SceneIndex.Kitchen, 1f, 200, 0.1f)]
    [InlineData(SceneIndex.Kitchen, 0f, 1, 0.1f)]
    [InlineData(SceneIndex.Splash, 0.5f, 20, 0.5f)]
    [InlineData(9, 0.5f, 20, 0.5f)]
    public void The_volume_follows_the_loaded_scene(int scene, float start, int ticks, float expected)
    {
        var host = VolumeWorld(scene, out var source);
        source.Volume = start;

        host.Step(ticks);

        Assert.Equal(expected, source.Volume, 3);
    }

    [Fact]
    public void A_fade_down_ends_at_the_target_even_when_it_passes_under_it()
    {
        var host = VolumeWorld(SceneIndex.GamePlay, out var source);
        source.Volume = 0.305f;

        // 0.305 is still above the target of 0.3, so this tick takes the whole 0.01; the next one
        // finds the volume below the target and lifts it to 0.3.
        host.Step();
        Assert.Equal(0.295f, source.Volume, 4);
        host.Step();
        Assert.Equal(0.3f, source.Volume, 4);
    }

    [Fact]
    public void The_volume_follows_the_scene_with_the_music_switched_off()
    {
        var host = VolumeWorld(SceneIndex.Kitchen, out var source, musicOff: true);
        source.Volume = 1f;

        // Ten ticks take 1 down to 0.9, the same pace as with the music on.
        host.Step(10);

        Assert.Equal(0.9f, source.Volume, 3);
    }

    private static HeadlessHost VolumeWorld(int scene, out AudioSource source, bool musicOff = false)
    {
        var world = TestWorld.Create();
        if (musicOff)
        {
            // Stored before the boot, so the switch is already off when the music manager is
            // created.
            world.Settings.SetInt(StoredKeys.Music, 2);
        }
        AudioSource? made = null;
        world.Scenes.Register(scene, "Scene" + scene, w =>
        {
            var music = w.CreateObject("Music");
            made = music.AddComponent<AudioSource>();
            music.AddComponent<MusicManager>();
        });
        world.Boot("Scene" + scene);
        var host = new HeadlessHost(world, frameTime: 0.02f);
        // The first frame only runs the creation hooks; fixed ticks follow from the next one.
        host.Step();
        source = made!;
        source.Volume = 1f;
        return host;
    }
}
