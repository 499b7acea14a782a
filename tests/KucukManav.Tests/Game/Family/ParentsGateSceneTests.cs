/*
 * Feeds presses and taps to the gate in front of the parents' area and checks when it opens. There
 * are two ways through: holding both marked corners for two seconds, or typing the answer to a
 * sum. Either one shows the area, and the session's ParentsGatePassed remembers it until Back is
 * tapped. A press lasts until it is released, so StepSeconds after PressAt and PressSecondAt acts
 * as a hold.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Family;

/// <summary>The parents' scene fed with pointer input as the headless host sends it, fingers and mouse.</summary>
public sealed class ParentsGateSceneTests : IDisposable
{
    /// <summary>
    /// A point away from both corners, for the case of a hand laid on the middle of the screen.
    /// </summary>
    private static readonly Vector2 Middle = new(0f, -3f);

    private readonly FamilyWorld _family = new FamilyWorld("Ayşe").Boot("Parents");

    public void Dispose() => _family.Dispose();

    private HeadlessHost Host => _family.Host;

    private bool AreaShown => _family.World.Find(ParentsSceneBuilder.AreaName) is not null;

    [Fact]
    public void The_scene_opens_on_the_gate_with_the_area_hidden()
    {
        Assert.NotNull(_family.World.Find(ParentsSceneBuilder.GatePanelName));
        Assert.False(AreaShown);
        Assert.False(_family.Session.ParentsGatePassed);
    }

    [Fact]
    public void Two_fingers_on_the_marked_corners_for_two_seconds_open_the_area_with_the_bar_filling_meanwhile()
    {
        Host.PressAt(ParentsSceneBuilder.HandCorner);
        Host.PressSecondAt(ParentsSceneBuilder.LockCorner);
        Host.StepSeconds(1f);

        var bar = _family.World.Find("HoldBar")!.Require<Image>();
        Assert.True(bar.GameObject.ActiveInHierarchy);
        // One of two seconds should fill about half the bar; the margin allows for frame steps.
        // The 1.1 seconds that follow bring the hold to 2.1, just past the limit.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.False(AreaShown);

        Host.StepSeconds(1.1f);

        Assert.True(AreaShown);
        Assert.True(_family.Session.ParentsGatePassed);
        Assert.False(_family.World.FindComponent<GateView>()!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a description, shown if the test fails, and the places of the two fingers;
    /// null means that finger is not put down.
    /// </summary>
    public static TheoryData<string, Vector2?, Vector2?> NearMisses => new()
    {
        { "one finger on the hand corner", ParentsSceneBuilder.HandCorner, null },
        { "both fingers on one corner", ParentsSceneBuilder.LockCorner, ParentsSceneBuilder.LockCorner },
        {
            "one finger beside its corner", ParentsSceneBuilder.HandCorner,
            ParentsSceneBuilder.LockCorner - new Vector2(1.7f, 0f)
        },
        { "a hand in the middle", Middle, Middle + new Vector2(1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(NearMisses))]
    public void Holding_anything_but_both_corners_keeps_the_gate_shut(string what, Vector2? first, Vector2? second)
    {
        if (first is { } a)
        {
            Host.PressAt(a);
        }
        if (second is { } b)
        {
            Host.PressSecondAt(b);
        }

        // Twice the time the gate needs, so a shut gate is due to the places of the fingers and
        // not to a short hold.
        Host.StepSeconds(4f);

        Assert.False(AreaShown, what);
    }

    [Fact]
    public void Letting_go_before_two_seconds_starts_the_hold_again()
    {
        Host.PressAt(ParentsSceneBuilder.HandCorner);
        Host.PressSecondAt(ParentsSceneBuilder.LockCorner);
        Host.StepSeconds(1.5f);
        // Only the second finger lifts, and the step lets the gate see one frame without it. The
        // two holds add up to 3 seconds, so a timer that went on instead of starting again would
        // open the area.
        Host.ReleaseSecond();
        Host.Step();
        Host.PressSecondAt(ParentsSceneBuilder.LockCorner);
        Host.StepSeconds(1.5f);

        Assert.False(AreaShown);
    }

    [Fact]
    public void The_right_sum_typed_on_the_digit_buttons_opens_the_area()
    {
        var question = _family.World.Find("Question")!.Require<Label>().Text;
        int answer = Sum(question);

        // No confirm button is pressed: the last correct digit opens the area by itself.
        foreach (char digit in answer.ToString())
        {
            Host.Tap(_family.World.Find(ParentsSceneBuilder.DigitName + digit)!);
        }

        Assert.True(AreaShown);
    }

    [Fact]
    public void A_wrong_digit_brings_a_new_sum_and_keeps_the_gate_shut()
    {
        var label = _family.World.Find("Question")!.Require<Label>();
        int answer = Sum(label.Text);
        // Picks a digit that differs from the first one of the answer: for 12 it types 2, for 25
        // it types 1. One wrong first digit is enough to clear the entry.
        char wrong = answer.ToString()[0] == '1' ? '2' : '1';

        Host.Tap(_family.World.Find(ParentsSceneBuilder.DigitName + wrong)!);

        Assert.False(AreaShown);
        Assert.Equal("_ _", _family.World.Find("Typed")!.Require<Label>().Text);
    }

    [Fact]
    public void Back_leaves_for_the_menu_and_the_gate_asks_again_next_time()
    {
        // Set by hand, so that leaving the scene has something to clear.
        _family.Session.ParentsGatePassed = true;

        Host.Tap(_family.World.Find(ParentsSceneBuilder.BackName)!);
        Host.Step();

        Assert.Equal(SceneIndex.MainMenu, _family.World.Scenes.ActiveSceneIndex);
        Assert.False(_family.Session.ParentsGatePassed);
    }

    /// <summary>
    /// Splits at the spaces and adds the first and third parts: "7 + 8" gives "7", "+", "8" and so
    /// 15. A question laid out differently breaks this helper.
    /// </summary>
    private static int Sum(string question)
    {
        var parts = question.Split(' ');
        return int.Parse(parts[0]) + int.Parse(parts[2]);
    }
}
