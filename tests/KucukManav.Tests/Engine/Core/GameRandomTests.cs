/*
 * Checks the contract of the seeded random source: whole-number ranges leave out their upper
 * bound, fractional ones stay within both bounds, and the seed alone decides the sequence. Every
 * generator starts from a fixed seed, so the spread checks judge the same draws on each run. The
 * last test ties a world's own source to the seed it was created with.
 */
using KucukManav.Engine;

namespace KucukManav.Tests.Engine.Core;

public sealed class GameRandomTests
{
    /// <summary>
    /// The widest whole-number range tested holds ten values, so this many draws leave practically
    /// no chance of missing one.
    /// </summary>
    private const int Draws = 10_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(1, 2)]
    [InlineData(10, 14)]
    public void WholeNumbersComeFromAHalfOpenRangeAndCoverIt(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();

        for (int i = 0; i < Draws; i++)
        {
            int drawn = random.Range(min, max);
            Assert.InRange(drawn, min, max - 1);
            seen.Add(drawn);
        }

        // The loop has already kept each draw in range, so the count alone proves coverage: -5 to
        // 5 must give ten values, -5 up to 4.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyWholeNumberRangeGivesItsLowerBound(int min, int max)
    {
        Assert.Equal(min, new GameRandom(7).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    public void FractionalNumbersComeFromAClosedRange(float min, float max)
    {
        var random = new GameRandom(7);
        float lowest = float.MaxValue;
        float highest = float.MinValue;

        for (int i = 0; i < Draws; i++)
        {
            float drawn = random.Range(min, max);
            Assert.InRange(drawn, min, max);
            lowest = MathF.Min(lowest, drawn);
            highest = MathF.Max(highest, drawn);
        }

        // Spread over the whole range, not bunched at one end.
        float span = max - min;
        // About 100 of the 10,000 draws should land in each outer one percent. For 3 to 3 the span
        // is 0 and both checks shrink to exactly 3.
        Assert.InRange(lowest, min, min + span * 0.01f);
        Assert.InRange(highest, max - span * 0.01f, max);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(99);
        // Reseeding must wipe out whatever state seed 99 left behind.
        second.Reseed(42);

        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Range(0f, 1f), second.Range(0f, 1f));
        }
    }

    [Fact]
    public void DifferentSeedsGiveDifferentSequences()
    {
        var first = new GameRandom(1);
        var second = new GameRandom(2);
        int same = 0;

        for (int i = 0; i < 100; i++)
        {
            // With 1000 possible values, about 0.1 matches in 100 draws are expected by chance, so
            // the limit of 10 is generous.
            if (first.Range(0, 1000) == second.Range(0, 1000))
            {
                same++;
            }
        }

        Assert.True(same < 10, $"{same} of 100 draws matched");
    }

    [Fact]
    public void TheWorldsRandomSourceUsesTheSeedItWasGiven()
    {
        var world = Support.TestWorld.Create(seed: 5);
        var expected = new GameRandom(5);

        Assert.Equal(5, world.Random.Seed);
        // Equal first draws also need the world to have drawn nothing while it was being created.
        Assert.Equal(expected.Range(0, 1_000_000), world.Random.Range(0, 1_000_000));
    }
}
