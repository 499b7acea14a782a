/*
 * Starts the play scene on a catalogue written to a temporary assets folder and checks how it
 * copes when goods cannot be set up. A fault must leave a message and an error in the log, with
 * counter, dragging, customers and end of level all held back. The last test uses the repository's
 * own catalogue and shows that the message object is absent when loading succeeds.
 */
using System.Text;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Play;

public sealed class SetupFaultTests
{
    /// <summary>
    /// Well-formed, with one good for each case from 0 to 3, but all at level 1; the theory plays
    /// it at level 2.
    /// </summary>
    private const string FourFirstLevelGoods =
        "<Items>" +
        "<Item><id>7</id><name>a</name><img>a</img><level>1</level><value>5</value><case>0</case><common>x</common></Item>" +
        "<Item><id>13</id><name>b</name><img>b</img><level>1</level><value>5</value><case>1</case><common>y</common></Item>" +
        "<Item><id>0</id><name>c</name><img>c</img><level>1</level><value>5</value><case>2</case><common>z</common></Item>" +
        "<Item><id>6</id><name>d</name><img>d</img><level>1</level><value>5</value><case>3</case><common>w</common></Item>" +
        "</Items>";

    /// <summary>
    /// Three faults: one lone good without a common element, XML that breaks off, and a complete
    /// set that does not suit the level.
    /// </summary>
    [Theory]
    [InlineData(1, "<Items><Item><id>1</id><name>a</name><img>a</img><level>1</level><value>5</value><case>0</case></Item></Items>")]
    [InlineData(1, "<Items><Item>")]
    [InlineData(2, FourFirstLevelGoods)]
    public void A_broken_catalogue_shows_a_message_instead_of_a_half_built_counter(int level, string catalogue)
    {
        // Declared before the scene, so it is disposed after it and the folder outlives the scene.
        using var assets = new TempFolder();
        assets.Write("XML/objects.xml", Encoding.UTF8.GetBytes(catalogue));
        using var scene = new PlayScene(level, assetsRoot: assets.Path);

        // Long enough for customers or the clock to show themselves if the fault had not stopped
        // them.
        scene.Host.StepSeconds(2f);

        var manager = scene.Manager;
        var message = scene.World.Find("SetupError");
        Assert.NotNull(message);
        Assert.Equal("Dükkân açılamadı: ürün listesi okunamadı.", message.FindChild("Message")!.GetComponent<Label>()!.Text);
        Assert.False(manager.CaseArea!.ActiveSelf);
        Assert.Contains(scene.World.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("level " + level));
        Assert.False(scene.Drag.Enabled);
        Assert.False(scene.SlotStarted(0) || scene.SlotStarted(1) || scene.SlotStarted(2));
        Assert.False(manager.EndOfLevel);
        Assert.False(manager.StatsPanel!.ActiveSelf);
    }

    [Fact]
    public void A_broken_first_play_still_leaves_the_way_back_to_the_menu()
    {
        using var assets = new TempFolder();
        assets.Write("XML/objects.xml", Encoding.UTF8.GetBytes("<Items><Item>"));
        using var scene = new PlayScene(1, firstTime: true, assetsRoot: assets.Path);

        scene.Host.Step(2);

        Assert.True(scene.World.Find("Menu")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_sound_catalogue_leaves_the_message_hidden()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();

        // Gives the fault tests their meaning: finding this object by name is a sign of failure
        // only if it is absent here.
        Assert.Null(scene.World.Find("SetupError"));
        Assert.True(scene.Manager.CaseArea!.ActiveSelf);
    }
}
