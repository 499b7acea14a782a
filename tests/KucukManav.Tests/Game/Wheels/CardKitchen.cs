using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Game.Shell;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>The kitchen with its card collection opened for a stored level.</summary>
public static class CardKitchen
{
    /// <summary>Comes in from the main menu, as the child does, so the audio players are already running.</summary>
    public static ShellWorld Open(int storedLevel, int sound = 0)
    {
        var game = new ShellWorld(s => s.SetInt(StoredKeys.Sound, sound)).Boot("1");
        game.Settings.SetInt(StoredKeys.Level, storedLevel);
        game.World.Scenes.LoadScene(SceneIndex.Kitchen);
        game.Host.Step(2);
        return game;
    }

    public static GameObject Wheel(ShellWorld game) => game.World.Find(CardWheelBuilder.WheelName)!;

    public static Scroll Scroll(ShellWorld game) => game.Host.Require<Scroll>();

    public static GameObject Card(ShellWorld game, string name) => game.World.Find("Card_" + name)!;

    public static bool Locked(GameObject card) => card.GetChild(0).GetChild(0).ActiveSelf;

    public static bool Marked(GameObject card) => card.GetChild(1).ActiveSelf;

    public static string? OtherClip(ShellWorld game) =>
        game.Other.Source!.IsPlaying ? game.Other.Source.Clip?.Path : null;
}
