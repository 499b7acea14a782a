using KucukManav.Engine;

namespace KucukManav.Tests.Support;

/// <summary>Worlds for engine tests: no assets, settings in memory unless a folder is given.</summary>
public static class TestWorld
{
    public const string SceneName = "Test";

    private static string NoAssets => System.IO.Path.Combine(AppContext.BaseDirectory, "no-assets");

    public static World Create(string? dataDirectory = null, string? assetsRoot = null, int seed = 1) =>
        new(new WorldOptions { AssetsRoot = assetsRoot ?? NoAssets, DataDirectory = dataDirectory, Seed = seed });

    /// <summary>Boots a world whose only scene is made by <paramref name="build"/> and returns a host over it.</summary>
    public static HeadlessHost Start(Action<World> build, float frameTime = HeadlessHost.DefaultFrameTime,
        int screenWidth = 1920, int screenHeight = 1080, string? assetsRoot = null)
    {
        var world = Create(assetsRoot: assetsRoot);
        world.Scenes.Register(0, SceneName, build);
        world.Boot(SceneName);
        return new HeadlessHost(world, frameTime, screenWidth, screenHeight);
    }

    /// <summary>Boots an empty scene; tests then build what they need on <see cref="HeadlessHost.World"/>.</summary>
    public static HeadlessHost StartEmpty(float frameTime = HeadlessHost.DefaultFrameTime) =>
        Start(static _ => { }, frameTime);
}
