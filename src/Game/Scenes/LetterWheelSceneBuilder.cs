using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The circular letter wheel: the 29 letters round a wheel in the middle, the bar that turns it (bottom right),
/// the bar that follows it (bottom left), the way back to the menu and a button that says the intro again.
/// </summary>
public static class LetterWheelSceneBuilder
{
    public const string Name = SetScroll.CircleSceneName;
    public const string WheelName = "Wheel";
    public const string ControllerName = "LetterWheel";
    public const string SecondaryName = "SecondaryScrollBar";
    public const string CharacterName = "CharacterScrollBar";

    /// <summary>270 / 29 gives 9 degrees between letters: one letter on each of the wheel's segments.</summary>
    public const int SlotCount = 29;

    // The wheel nearly fills the screen's height, and the letters sit on its rim as large as 9 degrees apart allows
    // (neighbouring tokens 0.75 apart centre to centre), so a small finger finds each one.
    public const float SlotRange = 4.8f;
    public const float SlotSize = 0.8f;
    public const float WheelSize = 10.6f;
    public const float Gain = 15f;

    public static readonly Vector2 HomePosition = new(-8.35f, 4.15f);
    public static readonly Vector2 ReplayPosition = new(8.35f, 4.15f);
    public static readonly Vector2 SecondaryPosition = new(6.95f, -4.45f);
    public static readonly Vector2 CharacterPosition = new(-6.95f, -4.45f);
    public static readonly Vector2 BarSize = new(4.2f, 0.42f);
    public const float HandleSize = 0.8f;

    private static readonly Template Slot = new("Wheel/LetterSlot", BuildSlot);

    public static void Register(World world) => world.Scenes.Register(SceneIndex.LetterWheel, Name, Build);

    public static void Build(World world)
    {
        AudioHolder.Build(world);

        var back = ShellWidgets.Canvas(world, "WheelBack", ShellWidgets.BackgroundOrder);
        ShellWidgets.Background(world, back, "WheelBackground", "Shell/menu_background");

        var wheelCanvas = ShellWidgets.Canvas(world, "WheelCanvas", 10);
        var origin = ShellWidgets.Picture(world, wheelCanvas, WheelName, "Wheel/wheel", Vector2.Zero,
            new Vector2(WheelSize, WheelSize));
        if (origin.Sprite is null)
        {
            origin.Color = Color.FromRgb(250, 200, 70);
        }

        var front = ShellWidgets.Canvas(world, "WheelInterface", ShellWidgets.InterfaceOrder);
        var character = Bar(world, front, CharacterName, CharacterPosition, interactable: false);
        var secondary = Bar(world, front, SecondaryName, SecondaryPosition, interactable: true);

        var controller = world.CreateObject(ControllerName);
        controller.AddComponent<AudioSource>();
        var switches = new WheelSwitches();
        var wheel = controller.AddComponent<SetScroll>();
        wheel.Switches = switches;
        wheel.Family = world.Services.Find<Family.FamilySession>();
        wheel.Spawner = Slot;
        wheel.LevelDegree = SlotCount;
        wheel.Origin = origin.GameObject;
        wheel.Range = SlotRange;
        wheel.HitRadius = SlotSize / 2f;
        wheel.WheelRadius = WheelSize / 2f;
        wheel.Turn.Scaler = Gain;
        wheel.Source = world.CreateObject("LetterVoice", controller).AddComponent<AudioSource>();
        wheel.SecondaryScrollBar = secondary;
        controller.AddComponent<LetterRing>().Wheel = wheel;
        controller.AddComponent<WheelIntro>().Wheel = wheel;

        // After the ring: the letters must be on the wheel before the bar turns it into place.
        var link = controller.AddComponent<ScrollBarController>();
        link.Switches = switches;
        link.Origin = origin.GameObject;
        link.CharacterScroll = character;
        link.SecondaryScroll = secondary;
        link.Wire();

        var door = controller.AddComponent<WheelSceneDoor>();
        door.Sound = AudioHolder.Players(world)?.Effects;
        var home = ShellWidgets.IconButton(world, front, "MainMenu", "Shell/button_home", HomePosition, 1.5f,
            Color.FromRgb(60, 150, 230));
        home.AddListener(door.MainMenu);
        ShellWidgets.Caption(world, front, "MainMenuText", "ANA MENÜ", HomePosition + new Vector2(0.35f, -1.05f), 38f);

        var replay = ShellWidgets.IconButton(world, front, "ReplayIntro", "Shell/button_sound", ReplayPosition, 1.5f,
            Color.FromRgb(240, 90, 140));
        replay.AddListener(wheel.ReplaySound);

        var keys = controller.AddComponent<WheelKeys>();
        keys.Items = wheel.Copies;
        keys.TurnStep = wheel.StepTurn;
        keys.Act = wheel.Choose;
        keys.Above = new[] { home.GameObject, replay.GameObject };
        // The highlight waits on the letter nearest the top of the wheel.
        keys.Spot = () => new Vector2(0f, SlotRange);

        door.LoadingPanel = ShellWidgets.LoadingPanel(world);
        ShellSceneCheck.LetterWheel(wheel, link);
    }

    private static Scrollbar Bar(World world, GameObject parent, string name, Vector2 centre, bool interactable)
    {
        var groove = ShellWidgets.Picture(world, parent, name + "Back", "Wheel/scroll_back", centre, BarSize);
        if (groove.Sprite is null)
        {
            groove.Color = Color.FromRgb(120, 80, 50);
        }
        // The bar's own rectangle is as tall as the handle, so the round handle is not squashed.
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(centre, 0f);
        var area = holder.AddComponent<Image>();
        area.Size = new Vector2(BarSize.X + HandleSize, HandleSize);
        area.Color = Color.Clear;
        var bar = area.GameObject.AddComponent<Scrollbar>();
        bar.HandleSize = HandleSize / area.Size.X;
        bar.HandleSprite = world.Resources.LoadSprite("Wheel/scroll_handle");
        bar.HandleColor = interactable ? Color.White : Color.FromRgb(255, 235, 170);
        bar.Interactable = interactable;
        return bar;
    }

    private static GameObject BuildSlot(World world)
    {
        var slot = world.CreateObject("LetterSlot");
        var image = slot.AddComponent<Image>();
        image.Sprite = world.Resources.LoadSprite("Wheel/slot");
        image.Size = new Vector2(SlotSize, SlotSize);
        if (image.Sprite is null)
        {
            image.Color = Color.FromRgb(255, 250, 235);
        }
        slot.AddComponent<BoxCollider2D>().Size = new Vector2(SlotSize, SlotSize);
        var holder = world.CreateObject("Letter", slot);
        var letter = holder.AddComponent<Label>();
        var parts = slot.AddComponent<LetterSlot>();
        parts.Letter = letter;
        holder.AddComponent<KeepUpright>();
        letter.FontSize = 62f;
        letter.Face = TextFace.Letters;
        letter.Color = ShellWidgets.TextBrown;
        letter.Size = new Vector2(SlotSize, SlotSize);
        var pop = slot.AddComponent<LetterPop>();
        pop.Slot = image;
        pop.Letter = letter;
        parts.Pop = pop;
        return slot;
    }
}
