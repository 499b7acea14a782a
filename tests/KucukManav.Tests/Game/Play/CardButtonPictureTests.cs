using KucukManav.Engine;

namespace KucukManav.Tests.Game.Play;

/// <summary>The pause and result cards' buttons carry a picture beside their word, big enough for a small finger.</summary>
public sealed class CardButtonPictureTests
{
    [Theory]
    [InlineData(true, "ResumeButton", "Icons/icon_play", "DEVAM ET")]
    [InlineData(true, "RestartButton", "Icons/icon_restart", "YENİDEN BAŞLA")]
    [InlineData(true, "HomeButton", "Icons/icon_home", "ANA MENÜ")]
    [InlineData(false, "ContinueButton", "Icons/icon_play", "DEVAM")]
    [InlineData(false, "RestartButton", "Icons/icon_restart", "YENİDEN BAŞLA")]
    [InlineData(false, "HomeButton", "Icons/icon_home", "ANA MENÜ")]
    public void Each_button_shows_its_picture_left_of_its_word(bool pauseCard, string name, string icon, string word)
    {
        using var scene = new PlayScene(1);
        var card = pauseCard ? scene.Manager.PauseMenu! : scene.Manager.StatsPanel!;
        var button = card.FindChild(name)!;

        var picture = button.FindChild("Icon")!.Require<Image>();
        var label = button.FindChild("Text")!.Require<Label>();
        var face = button.Require<Image>();
        Assert.NotNull(button.GetComponent<Button>());
        Assert.Equal(icon, picture.Sprite!.Path);
        Assert.Equal(word, label.Text);
        Assert.True(picture.GameObject.LocalPosition.X < label.GameObject.LocalPosition.X);
        // At least 1.2 of the 10.8 units of screen height: about 80 pixels in a 720-pixel window.
        Assert.True(face.Size.Y >= 1.2f, $"{name} is only {face.Size.Y} high");
        Assert.True(picture.Size.Y >= 0.9f);
    }
}
