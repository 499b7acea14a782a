/*
 * Builds the parents' scene in one of two states, chosen by the session's ParentsGatePassed flag.
 * If it is set, Build goes straight to the parents' area; otherwise BuildGate makes the gate
 * panel, and its Opened callback hides that panel, sets the flag and builds the area on the same
 * canvas. Rebuilding from the area keeps the flag, while the back button clears it before loading
 * the menu. A world without a FamilySession still gets the gate, with a short text behind it in
 * place of the area.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The parents' scene. It opens on the gate - the two marked bottom corners held together for two seconds, or
/// the sum typed on the digits - and only then shows the parents' area. Once passed, the gate stays open while
/// the parents stay in the area (its changes rebuild the scene); leaving for the menu closes it again.
/// </summary>
public static class ParentsSceneBuilder
{
    public const int Index = 7;
    public const string Name = "Parents";
    public const string GatePanelName = "ParentsGatePanel";
    public const string AreaName = "ParentsArea";
    public const string BackName = "ParentsBack";
    public const string DigitName = "Digit_";

    public static readonly Vector2 HandCorner = new(-8.8f, -4.6f);
    public static readonly Vector2 LockCorner = new(8.8f, -4.6f);

    public static void Register(World world) => world.Scenes.Register(Index, Name, Build);

    public static void Build(World world)
    {
        AudioHolder.Build(world);
        var session = world.Services.Find<FamilySession>();
        var back = ShellWidgets.Canvas(world, "ParentsBackground", ShellWidgets.BackgroundOrder);
        PlayUi.Plain(world, back, "Paper", Vector2.Zero, ShellWidgets.ScreenSize, FamilyUi.Paper);

        var front = ShellWidgets.Canvas(world, "ParentsCanvas", ShellWidgets.InterfaceOrder);
        var leave = ShellWidgets.IconButton(world, front, BackName, "Icons/icon_back", new Vector2(-8.75f, 4.65f),
            1.1f, FamilyUi.Action);
        leave.AddListener(() =>
        {
            if (session is not null)
            {
                // Cleared before the menu loads, so the next visit meets the gate again.
                session.ParentsGatePassed = false;
            }
            world.Scenes.LoadScene(SceneIndex.MainMenu);
        });
        PlayUi.Text(world, front, "BackText", "GERİ", new Vector2(-8.75f, 3.9f), 28f, PlayUi.Ink);

        // Without a session the left side is null, which is not equal to true, so that case goes
        // on to the gate.
        if (session?.ParentsGatePassed == true)
        {
            ParentsAreaBuilder.Build(world, front, session);
            return;
        }
        var gate = BuildGate(world, front);
        // The gate is hidden rather than the scene loaded again, and the area joins the canvas
        // that already holds the back button.
        gate.Opened = () =>
        {
            gate.GameObject.SetActive(false);
            if (session is null)
            {
                PlayUi.Text(world, front, AreaName, "Profil yok.", Vector2.Zero, 60f, PlayUi.Ink);
                return;
            }
            // Has to be set for the area to survive its own changes: each of them loads this scene
            // again, and an unset flag would bring the parent back to the gate.
            session.ParentsGatePassed = true;
            ParentsAreaBuilder.Build(world, front, session);
        };
    }

    private static GateView BuildGate(World world, GameObject front)
    {
        var panel = world.CreateObject(GatePanelName, front);
        var view = panel.AddComponent<GateView>();
        view.Gate = new ParentsGate(world.Random);

        PlayUi.Text(world, panel, "Title", "EBEVEYN", new Vector2(0f, 4.3f), 80f, PlayUi.Ink, new Vector2(8f, 1f));
        PlayUi.Text(world, panel, "HoldHint", "İki köşeyi birlikte 2 saniye basılı tutun", new Vector2(0f, 3.3f),
            44f, PlayUi.Ink, new Vector2(14f, 0.6f));
        // The gate gives its corner size in pixels. Dividing by the pixels in a unit makes the
        // drawn corners follow that size if it changes.
        float corner = CornerHoldGate.CornerSize / Sprite.PixelsPerUnit;
        PlayUi.Picture(world, panel, "HandCorner", "Shell/gate_hand", HandCorner, new Vector2(corner, corner),
            FamilyUi.Chosen);
        PlayUi.Picture(world, panel, "LockCorner", "Shell/gate_lock", LockCorner, new Vector2(corner, corner),
            FamilyUi.Chosen);

        var barBack = PlayUi.Plain(world, panel, "HoldBarBack", new Vector2(0f, -4.4f), new Vector2(8f, 0.5f),
            FamilyUi.PanelEdge);
        // The bar is a child of its back plate, so showing or hiding the plate does the same for
        // both. It fills by FillAmount, so 0.5 shows 4 of its 8 units.
        var bar = PlayUi.Plain(world, barBack.GameObject, "HoldBar", Vector2.Zero, new Vector2(8f, 0.5f),
            FamilyUi.Bar);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0f;
        barBack.GameObject.SetActive(false);
        view.HoldBar = bar;
        view.HoldBarBack = barBack.GameObject;

        PlayUi.Text(world, panel, "SumHint", "ya da toplamı yazın", new Vector2(0f, 2.5f), 40f, PlayUi.Ink,
            new Vector2(10f, 0.6f));
        view.Question = PlayUi.Text(world, panel, "Question", "", new Vector2(0f, 1.7f), 100f, PlayUi.Ink,
            new Vector2(8f, 1.3f));
        view.Typed = PlayUi.Text(world, panel, "Typed", "", new Vector2(0f, 0.4f), 90f, FamilyUi.Time,
            new Vector2(4f, 1.2f));
        for (int digit = 0; digit <= 9; digit++)
        {
            // Centres the ten digits: 0 stands at x = -6.525 and 9 at 6.525, with gaps of 0.2
            // between the keys.
            var centre = new Vector2((digit - 4.5f) * 1.45f, -1.3f);
            var button = FamilyUi.WordButton(world, panel, DigitName + digit, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), centre,
                new Vector2(1.25f, 1.25f), FamilyUi.Action);
            // The loop has one digit variable, which is 10 by the time a key is pressed, so each
            // listener needs its own copy.
            int pressed = digit;
            button.AddListener(() => view.Press(pressed));
        }
        return view;
    }
}
