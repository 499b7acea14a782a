/*
 * Drives level 1 to its end with a chosen number of points and checks what the result card then
 * shows and says. Each test steps one frame, writes LevelCash, and only then runs the clock out,
 * because the outcome is worked out from the points held when time ends. The ResultGlance on the
 * scene's panel supplies the verdict, while the helpers at the bottom read the drawn objects
 * themselves, so verdict and picture are checked against each other.
 */
using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Tests.Game.Play;

/// <summary>The result card as a child who cannot read sees it: lit or dark star places and a face.</summary>
public sealed class ResultGlanceTests
{
    // Level 1 fails below 25 points and wins two stars from 75, three from 100.
    [Theory]
    [InlineData(10, false, 0, "Play/face_sad")]
    [InlineData(0, false, 0, "Play/face_sad")]
    [InlineData(30, true, 1, "Play/face_happy")]
    [InlineData(80, true, 2, "Play/face_happy")]
    [InlineData(120, true, 3, "Play/face_happy")]
    public void The_card_lights_as_many_stars_as_were_won_and_shows_the_matching_face(int cash, bool passed,
        int lit, string face)
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = cash;
        scene.EndClock();
        // The stars land one after another, so the card is read only after enough time for three
        // of them.
        scene.Host.StepSeconds(3.5f);

        var glance = scene.Panel.Require<ResultGlance>();
        Assert.Equal(passed, glance.Passed);
        Assert.Equal(lit, glance.StarsWon);
        // Counted from the enabled star images, so a right StarsWon with a wrongly drawn card
        // still fails.
        Assert.Equal(lit, LitPlaces(scene));
        Assert.True(glance.Face!.Enabled);
        Assert.Equal(face, glance.Face.Sprite!.Path);
        // The points' own star beside the figure is only gold when a star was won.
        Assert.Equal(lit > 0 ? "Play/hud_star" : "Play/star_dark", glance.PointIcon!.Sprite!.Path);
    }

    [Theory]
    [InlineData(10, "Sounds/Replikler/replik-fail-")]
    [InlineData(120, "Sounds/Replikler/replik-pass-")]
    public void The_card_says_its_outcome_once_the_stars_have_landed(int cash, string line)
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = cash;
        scene.EndClock();
        var glance = scene.Panel.Require<ResultGlance>();
        var voice = glance.Voice!.Source!;

        // Looks on both sides of the speaking moment: silent 0.2 seconds before it, playing 0.2
        // seconds after it.
        scene.Host.StepSeconds(ResultGlance.SpeakAfter(glance.Passed, glance.StarsWon) - 0.2f);
        Assert.False(voice.IsPlaying);
        scene.Host.StepSeconds(0.4f);
        Assert.True(voice.IsPlaying);
        Assert.StartsWith(line, voice.Clip!.Path);
    }

    [Fact]
    public void With_sounds_switched_off_the_card_stays_silent()
    {
        using var scene = new PlayScene(1, store: s => s.SetInt(KucukManav.Game.Shell.StoredKeys.Sound, 2));
        scene.Host.Step();
        scene.Manager.LevelCash = 120;
        scene.EndClock();
        scene.Host.StepSeconds(4f);

        Assert.False(scene.Panel.Require<ResultGlance>().Voice!.Source!.IsPlaying);
    }

    [Fact]
    public void On_a_fail_nothing_of_the_marker_reaches_into_the_green_title()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = 0;
        scene.EndClock();
        scene.Host.Step();

        var ribbon = scene.Panel.FindChild("Ribbon")!.Require<Image>();
        // Position is the ribbon's centre, so half its height down gives the lower edge.
        float ribbonBottom = ribbon.GameObject.Position.Y - ribbon.Size.Y / 2f;
        var marker = scene.Manager.ResultParts!.FailedMark;
        Assert.True(marker.ActiveSelf);
        // The search covers the whole world, so hidden images and those outside the marker have to
        // be passed over.
        foreach (var image in marker.World.FindComponents<Image>())
        {
            if (!image.GameObject.ActiveInHierarchy || !IsWithin(image.GameObject, marker))
            {
                continue;
            }
            // An image at height 1 with size 2 and world scale 0.5 has its top at 1.5.
            float top = image.GameObject.Position.Y + image.Size.Y * image.GameObject.LossyScale.Y / 2f;
            Assert.True(top < ribbonBottom, $"{image.GameObject.Name} reaches up to {top}, the title ends at {ribbonBottom}");
        }
    }

    /// <summary>
    /// Climbs the parents from the child itself, so the holder counts as within itself; running out
    /// of parents gives false.
    /// </summary>
    private static bool IsWithin(GameObject child, GameObject holder)
    {
        for (var at = child; at is not null; at = at.Parent)
        {
            if (at == holder)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Looks at the first child of each star place, whose Image is enabled when that star is lit.
    /// </summary>
    private static int LitPlaces(PlayScene scene)
    {
        var places = scene.Panel.FindChild("StarPlaces")!;
        int lit = 0;
        for (int i = 0; i < places.ChildCount; i++)
        {
            if (places.GetChild(i).GetChild(0).Require<Image>().Enabled)
            {
                lit++;
            }
        }
        return lit;
    }
}
