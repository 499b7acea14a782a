using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>The scene after a picked letter: the title, the letter big on its board, back to the wheel or menu.</summary>
public static class ChosenLetterSceneBuilder
{
    public const string Name = SetScroll.ChosenSceneName;
    public const string Title = "SEÇTİĞİN HARF";

    public static readonly Vector2 HomePosition = new(-8.35f, 4.15f);
    public static readonly Vector2 WheelPosition = new(7.6f, -3.8f);

    public static void Register(World world) => world.Scenes.Register(SceneIndex.ChosenLetter, Name, Build);

    public static void Build(World world)
    {
        AudioHolder.Build(world);

        var back = ShellWidgets.Canvas(world, "ChosenBack", ShellWidgets.BackgroundOrder);
        // The plain backdrop: its balloons and confetti move here, in front of it.
        ShellWidgets.Background(world, back, "ChosenBackground", "Wheel/chosen_background_plain");
        string soundName = world.Settings.GetString(StoredKeys.CurrentLetter);

        var front = ShellWidgets.Canvas(world, "ChosenCanvas", ShellWidgets.InterfaceOrder);
        ShellWidgets.Caption(world, front, "ChosenTitle", Title, new Vector2(0f, 4.6f), 80f);
        var letter = ShellWidgets.Caption(world, front, "ChosenLetterText", "", new Vector2(0f, -0.1f), 420f);
        letter.Color = Color.FromRgb(230, 70, 60);
        letter.OutlineWidth = 10f;
        letter.Face = TextFace.Letters;

        var controller = world.CreateObject("ChosenLetter");
        var chosen = controller.AddComponent<ChosenLetter>();
        chosen.LetterText = letter;
        chosen.Voice = controller.AddComponent<AudioSource>();
        // One voice for the letter and the goods, so a new tap cuts the last word short instead of talking over it.
        var tapVoice = controller.AddComponent<SpokenLine>();
        tapVoice.Source = chosen.Voice;
        ChosenLetterLife.LivelyLetter(world, letter, tapVoice, soundName);
        var goods = ChosenLetterLife.Goods(world, front, LetterSounds.Letter(soundName), tapVoice);
        ChosenLetterLife.Party(world, goodsOnTheRight: goods.Count > 0);

        var door = controller.AddComponent<WheelSceneDoor>();
        door.Sound = AudioHolder.Players(world)?.Effects;
        var home = ShellWidgets.IconButton(world, front, "MainMenu", "Shell/button_home", HomePosition, 1.5f,
            Color.FromRgb(60, 150, 230));
        home.AddListener(door.MainMenu);
        ShellWidgets.Caption(world, front, "MainMenuText", "ANA MENÜ", HomePosition + new Vector2(0.35f, -1.05f), 38f);

        var wheel = ShellWidgets.IconButton(world, front, "BackToWheel", "Shell/button_letters", WheelPosition, 1.8f,
            Color.FromRgb(250, 160, 60));
        wheel.AddListener(door.LetterWheel);
        ShellWidgets.Caption(world, front, "BackToWheelText", "GERİ", WheelPosition + new Vector2(0f, -1.2f));

        door.LoadingPanel = ShellWidgets.LoadingPanel(world);
    }
}
