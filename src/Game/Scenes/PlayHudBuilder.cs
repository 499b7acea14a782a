/*
 * Lays out four counter panels and a pause button in one row on a single canvas, and hands back
 * the parts that change or get tapped. Build makes the canvas first, because each piece is created
 * as its child, and Counter makes one panel with an icon and a label. PlaySceneBuilder copies the
 * returned parts onto the level controller.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes;

/// <summary>The labels of the HUD that the level controller writes to.</summary>
internal sealed record PlayHud(Label Timer, Label Counter, Label Cash, Label Point, Button Pause);

/// <summary>The HUD along the top: clock, served customers, cash, points and the pause button.</summary>
internal static class PlayHudBuilder
{
    public const int SortingOrder = 100;
    /// <summary>
    /// Centre height of the row: a panel 0.9 high reaches 4.75 + 0.45 = 5.2, just inside the upper
    /// edge at 5.4 of a 10.8 high screen.
    /// </summary>
    public const float Row = 4.75f;
    public const float ClockX = -7.6f;
    public const float ServedX = -4.0f;
    public const float CashX = 4.0f;
    public const float PointX = 7.0f;
    /// <summary>
    /// At 0.95 wide the button spans 8.575 to 9.525, clear of the points panel, which ends at 7.0 +
    /// 1.4 = 8.4, and inside the screen edge at 9.6.
    /// </summary>
    public const float PauseX = 9.05f;

    private static readonly Vector2 PanelSize = new(2.8f, 0.9f);

    public static PlayHud Build(World world)
    {
        var hud = PlayUi.CanvasRoot(world, "HUD", SortingOrder);
        var timer = Counter(world, hud, "Timer", "Play/hud_clock", ClockX, "TimerText", "00:00");
        var animation = timer.GameObject.AddComponent<TextAnimation>();
        animation.Preset = TextAnimationPreset.Pulse;
        animation.Duration = 0.5f;
        var served = Counter(world, hud, "Served", "Play/hud_smile", ServedX, "CounterText", "0");
        var cash = Counter(world, hud, "Cash", "Play/hud_coin", CashX, "CoinTxt", "0");
        var point = Counter(world, hud, "Point", "Play/hud_star", PointX, "PointText", "0");

        var pauseImage = PlayUi.Picture(world, hud, "Menu", "Play/pause_button", new Vector2(PauseX, Row),
            new Vector2(0.95f, 0.95f), Color.FromRgb(240, 160, 40));
        var pause = pauseImage.GameObject.AddComponent<Button>();
        return new PlayHud(timer, served, cash, point, pause);
    }

    private static Label Counter(World world, GameObject hud, string name, string icon, float x, string labelName,
        string initial)
    {
        var panel = PlayUi.Picture(world, hud, name, "Play/hud_panel", new Vector2(x, Row), PanelSize, PlayUi.Cream);
        // Measured from the panel's centre, the icon ends at -0.95 + 0.36 = -0.59 and the label
        // starts at 0.35 - 0.95 = -0.6, so widening either makes them overlap.
        PlayUi.Picture(world, panel.GameObject, "Icon", icon, new Vector2(-0.95f, 0f), new Vector2(0.72f, 0.72f),
            Color.FromRgb(250, 200, 60));
        return PlayUi.Text(world, panel.GameObject, labelName, initial, new Vector2(0.35f, 0f), 54f, PlayUi.Ink,
            new Vector2(1.9f, 0.8f));
    }
}
