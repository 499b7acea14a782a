/*
 * Checks that TextAnimation plays for its duration and then leaves the text as it found it. The
 * tests step a fixed number of frames to land inside the run or past its end, then compare scale,
 * position and colour with the resting state.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.UI;

public sealed class TextAnimationTests
{
    private readonly HeadlessHost _host = TestWorld.StartEmpty();

    [Theory]
    [InlineData(TextAnimationPreset.Pulse)]
    [InlineData(TextAnimationPreset.FloatUp)]
    public void APresetPlaysForItsDurationAndPutsTheTextBack(TextAnimationPreset preset)
    {
        var text = _host.World.CreateObject("TimerText");
        text.LocalPosition = new Vector3(1f, 4f, 0f);
        var label = text.AddComponent<Label>();
        label.Text = "00:40";
        var animation = text.AddComponent<TextAnimation>();
        animation.Preset = preset;
        animation.Duration = 0.5f;
        _host.Step();

        animation.Play();
        _host.Step(15);
        Assert.True(animation.IsPlaying);
        // Accepts a change in either scale or position, so one check serves both presets.
        bool changed = text.LocalScale != Vector3.One || text.LocalPosition != new Vector3(1f, 4f, 0f);
        Assert.True(changed);

        _host.Step(20);
        Assert.False(animation.IsPlaying);
        Assert.Equal(Vector3.One, text.LocalScale);
        Assert.Equal(new Vector3(1f, 4f, 0f), text.LocalPosition);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void PlayingAgainWhilePlayingStartsOverFromTheRestingPose()
    {
        var text = _host.World.CreateObject("CoinTxt");
        text.AddComponent<Label>().Text = "+5";
        var animation = text.AddComponent<TextAnimation>();
        animation.Duration = 0.5f;
        _host.Step();

        animation.Play();
        _host.Step(10);
        // The second Play comes 10 frames into the first run. After 25 more, 35 in all, the first
        // run would be over, so still playing proves that the time started again.
        animation.Play();
        _host.Step(25);
        Assert.True(animation.IsPlaying);

        _host.Step(10);
        Assert.False(animation.IsPlaying);
        Assert.Equal(Vector3.One, text.LocalScale);
    }
}
