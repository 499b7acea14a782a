/*
 * Plays the end of a level headless and checks how the won stars fly to their places. A test
 * builds a play scene, steps once, sets the level's cash, calls EndClock to start the flights,
 * then steps time and reads the star and place components. The cash has to be set before EndClock,
 * since the number of stars expected follows from it. Places finds the row of target places
 * through the first flying star, and Lit counts how many of them show their image.
 */
using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Tests.Game.Play;

public sealed class StarFlightTests
{
    /// <summary>
    /// The landings are seconds after EndClock, one second apart from 0.4, so cash of 75 expects
    /// two stars, at 0.4 and 1.4.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 0.4f })]
    [InlineData(75, new[] { 0.4f, 1.4f })]
    [InlineData(100, new[] { 0.4f, 1.4f, 2.4f })]
    public void Won_stars_land_one_after_another_each_with_its_sound(int levelCash, float[] landings)
    {
        using var scene = new PlayScene(1);
        scene.AddPlayers();
        scene.Host.Step();
        scene.Manager.LevelCash = levelCash;
        scene.EndClock();
        var places = Places(scene.Manager);

        var landed = new List<float>();
        float elapsed = 0f;
        // The window runs past the latest landing expected, 2.4, so a star too many for the
        // smaller amounts is also seen.
        while (elapsed < 3.5f)
        {
            scene.Host.Step();
            elapsed += scene.Host.FrameTime;
            // At most one landing is noted per frame. Two stars lighting together would get times
            // one frame apart and miss the one-second spacing below.
            if (Lit(places) > landed.Count)
            {
                landed.Add(elapsed);
            }
        }

        Assert.Equal(landings.Length, landed.Count);
        for (int i = 0; i < landings.Length; i++)
        {
            Assert.InRange(landed[i], landings[i] - 0.05f, landings[i] + 0.05f);
            Assert.True(places.GetChild(i).GetChild(0).GetComponent<Image>()!.Enabled);
        }
        // Star 1 must play sound 1, star 2 sound 2 and so on. Comparing whole lists also fails on
        // a repeated, missing or extra sound.
        var expectedSounds = new List<int>();
        for (int i = 0; i < landings.Length; i++)
        {
            expectedSounds.Add(i + 1);
        }
        Assert.Equal(expectedSounds, scene.Audio.SoundsPlayed);
    }

    [Fact]
    public void A_landed_star_sits_on_its_place_hidden_and_does_not_fly_again()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = 25;
        scene.EndClock();
        // One second lies after the first landing at 0.4 and before the time a second star would
        // land.
        scene.Host.StepSeconds(1f);

        var star = scene.Manager.FlyingStars!.GetChild(0);
        var manager = star.GetComponent<StarManager>()!;
        Assert.False(manager.Move);
        Assert.Equal(0f, manager.Lerp);
        Assert.False(star.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Same(Places(scene.Manager).GetChild(0), manager.DestinationStar);
        var landedAt = star.Position;
        Assert.Equal(manager.DestinationStar!.Position.X, landedAt.X, 3);
        Assert.Equal(manager.DestinationStar.Position.Y, landedAt.Y, 3);

        // Two more seconds would show a flight that restarted, as the position must stay exactly
        // equal.
        scene.Host.StepSeconds(2f);
        Assert.Equal(landedAt, star.Position);
    }

    [Fact]
    public void A_star_flies_visibly_with_its_trail()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        scene.Manager.LevelCash = 25;
        scene.EndClock();
        // At 0.2 seconds the star is about halfway to its landing at 0.4.
        scene.Host.StepSeconds(0.2f);

        var star = scene.Manager.FlyingStars!.GetChild(0);
        Assert.True(star.GetComponent<StarManager>()!.Move);
        Assert.True(star.GetComponent<SpriteRenderer>()!.Visible);
        var trail = star.GetChild(0).GetComponent<ParticleSystem>()!;
        Assert.True(trail.IsPlaying);
        Assert.True(trail.Emitting);

        // Landed: the trail stops emitting, and once its last sparks fade it has stopped.
        scene.Host.StepSeconds(0.4f);
        Assert.False(star.GetComponent<StarManager>()!.Move);
        Assert.False(trail.Emitting);
        // Sparks already emitted live on for up to Lifetime, so the wait covers that plus a small
        // margin.
        scene.Host.StepSeconds(trail.Lifetime + 0.1f);
        Assert.False(trail.IsPlaying);
    }

    [Fact]
    public void A_star_enabled_without_an_index_does_nothing()
    {
        using var scene = new PlayScene(1);
        scene.Host.Step();
        // The panel is opened by hand instead of through EndClock, and the star is then enabled
        // directly, so nothing has given it a destination.
        scene.Manager.StatsPanel!.SetActive(true);
        var star = scene.Manager.FlyingStars!.GetChild(0).GetComponent<StarManager>()!;
        star.Enabled = true;

        scene.Host.StepSeconds(3f);

        Assert.Null(star.DestinationStar);
        Assert.Equal(0, Lit(Places(scene.Manager)));
        for (int i = 0; i < 3; i++)
        {
            Assert.False(Places(scene.Manager).GetChild(i).GetComponent<StarItem>()!.Used);
        }
    }

    /// <summary>
    /// Goes from a place's component up to its parent object, which holds the whole row.
    /// </summary>
    private static GameObject Places(GamePlayManager manager) =>
        manager.FlyingStars!.GetChild(0).GetComponent<StarManager>()!.Places[0].GameObject.Parent!;

    private static int Lit(GameObject places)
    {
        int lit = 0;
        for (int i = 0; i < places.ChildCount; i++)
        {
            // The lit image is on the first child of a place, not on the place itself.
            if (places.GetChild(i).GetChild(0).GetComponent<Image>()!.Enabled)
            {
                lit++;
            }
        }
        return lit;
    }
}
