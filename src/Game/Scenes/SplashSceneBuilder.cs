using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>Scene 0: the title pops up over the garden, and the menu follows after four seconds.</summary>
public static class SplashSceneBuilder
{
    public const string Name = "Splash";
    public const string TitleName = "SplashTitle";

    public static void Register(World world) => world.Scenes.Register(SceneIndex.Splash, Name, Build);

    public static void Build(World world)
    {
        // The first scene brings the audio holder, which then lives through every later scene.
        AudioHolder.Build(world);

        var back = ShellWidgets.Canvas(world, "SplashBack", ShellWidgets.BackgroundOrder);
        ShellWidgets.Background(world, back, "SplashBackground", "Shell/splash_background");

        var front = ShellWidgets.Canvas(world, "SplashFront", ShellWidgets.InterfaceOrder);
        var title = ShellWidgets.Picture(world, front, TitleName, "Shell/title", new Vector2(0f, 1.2f),
            new Vector2(11f, 3f));
        if (title.Sprite is null)
        {
            title.Enabled = false;
            ShellWidgets.Caption(world, title.GameObject, "TitleText", "Küçük Manav", Vector2.Zero, 160f);
        }
        title.GameObject.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        title.GameObject.AddComponent<Animator>().Controller = new SplashAnimation();
        title.GameObject.AddComponent<Splash>().NextScene = ProfilesSceneBuilder.AfterSplash(world);
    }
}
