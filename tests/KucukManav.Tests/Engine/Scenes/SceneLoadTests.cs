/*
 * Loads scenes in a world that is booted into Splash and run by a headless host. LoadScene files a
 * request, and the load happens at the end of the next Step, so tests request, step, then look
 * objects up by name and read their Probe counters. The constructor runs before each test case, so
 * each begins three frames into Splash with no menu built.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Scenes;

/// <summary>Three scenes; the splash keeps a music holder across loads, as the game's single holder does.</summary>
public sealed class SceneLoadTests
{
    private readonly World _world = TestWorld.Create();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Counts runs of the Menu builder, to show that loading the scene again calls it again.
    /// </summary>
    private int _menuBuilds;

    public SceneLoadTests()
    {
        // Only the child Music is marked to be kept. Holder must survive because it is the parent,
        // while Logo goes with the scene.
        _world.Scenes.Register(0, "Splash", w =>
        {
            var holder = w.CreateObject("Holder");
            var music = w.CreateObject("Music", holder);
            music.AddComponent<Probe>();
            w.DontDestroyOnLoad(music);
            w.CreateObject("Logo").AddComponent<Probe>();
        });
        _world.Scenes.Register(1, "Menu", w =>
        {
            _menuBuilds++;
            w.CreateObject("Menu").AddComponent<Probe>();
        });
        _world.Scenes.Register(2, "Game2_Circle", static w => w.CreateObject("Wheel"));
        // Scenes have to be registered first, since Boot throws on a name it does not know.
        _world.Boot("Splash");
        _host = new HeadlessHost(_world);
        // The clock test counts on these three frames of 1/60 second.
        _host.Step(3);
    }

    [Theory]
    [InlineData("1", 1, "Menu")]
    [InlineData("Menu", 1, "Menu")]
    [InlineData("Game2_Circle", 2, "Game2_Circle")]
    [InlineData("2", 2, "Game2_Circle")]
    public void AScenesLoadsByIndexOrName(string nameOrIndex, int index, string name)
    {
        // Numeric text takes the index overload, so both overloads are covered by one table.
        if (int.TryParse(nameOrIndex, out int asIndex))
        {
            _world.Scenes.LoadScene(asIndex);
        }
        else
        {
            _world.Scenes.LoadScene(nameOrIndex);
        }

        _host.Step();

        Assert.Equal((index, name), (_world.Scenes.ActiveSceneIndex, _world.Scenes.ActiveSceneName));
        // Lookup accepts either form: "2" and "Game2_Circle" both find index 2.
        Assert.Equal(index, _world.Scenes.Lookup(nameOrIndex)!.Index);
    }

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrame()
    {
        var logo = _host.Find("Logo")!;
        var logoProbe = logo.Require<Probe>();
        bool logoAliveAfterRequest = false;
        string sceneDuringFrame = "";
        // The request comes from inside an update, where an immediate load would destroy the very
        // object being updated.
        logoProbe.WhenUpdated = p =>
        {
            p.Scenes.LoadScene("Menu");
            logoAliveAfterRequest = !p.GameObject.IsDestroyed;
            sceneDuringFrame = p.Scenes.ActiveSceneName;
        };

        _host.Step();

        Assert.True(logoAliveAfterRequest);
        Assert.Equal("Splash", sceneDuringFrame);
        Assert.True(logo.IsDestroyed);
        // Exactly one destroy call: the load must not tear the same component down twice.
        Assert.Equal(1, logoProbe.Destroys);
        Assert.Equal("Menu", _world.Scenes.ActiveSceneName);
        Assert.NotNull(_host.Find("Menu"));
    }

    [Fact]
    public void AKeptObjectSurvivesASceneLoadWithItsParentAndGoesOnTicking()
    {
        var music = _host.Find("Music")!.Require<Probe>();
        int updatesBefore = music.Updates;

        _world.Scenes.LoadScene("Menu");
        _host.Step(2);

        Assert.False(music.GameObject.IsDestroyed);
        Assert.Same(music.GameObject, _host.Find("Music"));
        Assert.NotNull(_host.Find("Holder"));
        Assert.Null(_host.Find("Logo"));
        // Being carried over is not a new start, so the count stays at 1.
        Assert.Equal(1, music.Starts);
        // Both frames count, including the one that ends with the load.
        Assert.Equal(updatesBefore + 2, music.Updates);
    }

    [Fact]
    public void TheSceneClockRestartsWithEachLoad()
    {
        Assert.Equal(3f / 60f, _world.Time.TimeSinceLevelLoad, 1e-5f);

        _world.Scenes.LoadScene("Menu");
        // The load lands at the end of this frame, so the new scene's clock has not advanced yet
        // and reads exactly 0.
        _host.Step();
        Assert.Equal(0f, _world.Time.TimeSinceLevelLoad);

        _host.Step(60);
        Assert.Equal(1f, _world.Time.TimeSinceLevelLoad, 1e-4f);
        // The total clock ignores loads: 3 frames in the constructor, 1 for the load and 60 after
        // it make 64.
        Assert.Equal(64 / 60.0, _world.Time.TotalTime, 1e-4);
    }

    [Fact]
    public void LoadingTheSameSceneAgainBuildsItAfresh()
    {
        _world.Scenes.LoadScene("Menu");
        // The first frame ends with the load and the second runs the new scene.
        _host.Step(2);
        var first = _host.Find("Menu")!;

        _world.Scenes.LoadScene(1);
        _host.Step(2);

        var second = _host.Find("Menu")!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, _menuBuilds);
        Assert.Equal(1, second.Require<Probe>().Starts);
    }

    [Fact]
    public void AnUnknownSceneIsAClearError()
    {
        // The error comes from the call itself, with no Step needed, and its message names the
        // scene asked for.
        Assert.Contains("7", Assert.Throws<ArgumentException>(() => _world.Scenes.LoadScene(7)).Message);
        Assert.Contains("Game3", Assert.Throws<ArgumentException>(() => _world.Scenes.LoadScene("Game3")).Message);
        Assert.Throws<ArgumentException>(() => _world.Boot("Game3"));
        // Lookup answers null for an unknown scene, where LoadScene and Boot throw.
        Assert.Null(_world.Scenes.Lookup("-1"));
    }
}
