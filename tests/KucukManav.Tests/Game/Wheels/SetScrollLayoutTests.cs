/*
 * Checks where SetScroll puts its copies, using a bare marker object as the template in an
 * otherwise empty world. Start builds the wheel, sets its count and range before the first frame
 * and steps once; the tests then compare positions and rotations with the circle's formula. The
 * count must also reach the settings, even when no copy is made.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Wheels;

public sealed class SetScrollLayoutTests
{
    private static readonly Template Marker = new("Test/Marker", w => w.CreateObject("Marker"));

    /// <summary>
    /// The steps match 270 degrees divided by the count and rounded down: 270 / 20 = 13.5 gives 13,
    /// and 270 / 7 = 38.57 gives 38. The copies therefore fill at most three quarters of the
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(20, 3f, 13)]
    [InlineData(30, 2f, 9)]
    [InlineData(29, 4f, 9)]
    [InlineData(7, 1f, 38)]
    public void The_copies_go_round_the_world_origin_one_step_apart_facing_outwards(int count, float range, int step)
    {
        var (host, wheel) = Start(count, range);

        Assert.Equal(count, wheel.Copies.Count);
        Assert.Equal(count, host.Settings.GetInt(StoredKeys.LevelDegree));
        for (int i = 0; i < count; i++)
        {
            var copy = wheel.Copies[i];
            // The first copy stands one step from zero, not at zero, so the last one stands at
            // count times step.
            float angle = (i + 1) * step;
            float radians = angle * MathF.PI / 180f;
            Assert.Null(copy.Parent);
            Assert.Equal(MathF.Cos(radians) * range, copy.Position.X, 3);
            Assert.Equal(MathF.Sin(radians) * range, copy.Position.Y, 3);
            // Taking off 90 degrees points a copy's upper side away from the centre. Normalise
            // brings the result into the form in which rotations are read: 13 - 90 = -77 is read
            // as 283.
            Assert.Equal(Angles.Normalise(angle - 90f), copy.LocalRotation, 3);
        }
    }

    [Fact]
    public void Twenty_copies_at_range_three_start_at_13_degrees_turned_minus_77_and_end_at_260()
    {
        var (_, wheel) = Start(20, 3f);

        var first = wheel.Copies[0];
        Assert.Equal(3f, new Vector2(first.Position.X, first.Position.Y).Length(), 3);
        Assert.Equal(283f, first.LocalRotation, 3);
        var last = wheel.Copies[^1];
        Assert.Equal(MathF.Cos(260f * MathF.PI / 180f) * 3f, last.Position.X, 3);
        Assert.Equal(MathF.Sin(260f * MathF.PI / 180f) * 3f, last.Position.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_slots_are_laid_out_for_a_count_of_zero_or_less_but_the_count_is_still_stored(int count)
    {
        var (host, wheel) = Start(count, 3f);

        Assert.Empty(wheel.Copies);
        Assert.Equal(count, host.Settings.GetInt(StoredKeys.LevelDegree));
        // The name a spawned marker would carry, so this also rules out copies that are missing
        // from the list.
        Assert.Null(host.Find("Marker(Clone)"));
    }

    private static (HeadlessHost Host, SetScroll Wheel) Start(int count, float range)
    {
        SetScroll? wheel = null;
        var host = TestWorld.Start(world =>
        {
            wheel = world.CreateObject("Wheel").AddComponent<SetScroll>();
            // Template, count, range and origin are set while the world is being built, since the
            // layout is read from them when the wheel starts.
            wheel.Spawner = Marker;
            wheel.LevelDegree = count;
            wheel.Range = range;
            wheel.Origin = world.CreateObject("Origin");
        });
        host.Step();
        // Easing is switched off so that further frames would not turn the wheel under a test.
        wheel!.Switches.LetterWheelEasing = false;
        return (host, wheel!);
    }
}
