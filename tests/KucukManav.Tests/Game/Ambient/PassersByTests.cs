/*
 * Checks the passers-by in a headless world, at two levels. Street_ builds a spawner that sends
 * walkers out at random times and from random ends, and Watch steps that world and hands each
 * walker to the test as it appears. LoneWalker leaves the spawner out and sets one walker going by
 * hand, so its timing can be checked frame by frame. Because the spawner draws at random, the
 * street tests run for long stretches and check ranges and counts, not fixed sequences.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Scenes;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Ambient;

public sealed class PassersByTests
{
    /// <summary>
    /// The lone walkers use Left; Street_ hands the builder Right alone.
    /// </summary>
    private const float Left = -10f;
    private const float Right = 10f;
    private const float Street = 0.3f;

    /// <summary>A scene holding only a spawner between (-10, 0.3) and (10, 0.3), with the real pictures.</summary>
    private static (HeadlessHost Host, FreeCharacterController Spawner) Street_(float frameTime = 0.02f)
    {
        var host = TestWorld.Start(world =>
        {
            FreeCharacterTemplate.Register(world);
            PassersBy.Build(world, Street, Right, 1f);
        }, frameTime, assetsRoot: RepositoryPaths.Assets);
        return (host, host.Require<FreeCharacterController>());
    }

    /// <summary>A lone walker from the template, set going from x = -10 to x = 10 as the spawner would.</summary>
    private static (HeadlessHost Host, FreeCharacterMove Walker, SpriteRenderer Sprite) LoneWalker(float frameTime)
    {
        var host = TestWorld.Start(FreeCharacterTemplate.Register, frameTime, assetsRoot: RepositoryPaths.Assets);
        var walker = host.World.Instantiate(FreeCharacterTemplate.Path);
        var move = walker.GetComponent<FreeCharacterMove>()!;
        // The ends and IsPlay are set before the host steps again, so the walk is under way from
        // the walker's first frame.
        move.FirstPos = new Vector3(Left, Street, 0f);
        move.LastPos = new Vector3(Right, Street, 0f);
        move.IsPlay = true;
        return (host, move, walker.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Steps and calls <paramref name="onNew"/> once for each walker the frame after it appears. A walker that
    /// reached its end goes back to the spawner for a later walk, so appearing means: out now, not out before.
    /// </summary>
    private static void Watch(HeadlessHost host, float seconds, Action<FreeCharacterMove> onNew)
    {
        // Two sets take turns: one holds the walkers out in the last frame, the other collects
        // those out in this one. A walker found in the second but not in the first has just
        // appeared.
        var before = new HashSet<FreeCharacterMove>();
        var now = new HashSet<FreeCharacterMove>();
        // Rounded, not cut off, so that a quotient a hair below a whole number does not lose a
        // frame. For 120 s at 0.02 s this gives 6000 frames.
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // After the swap at the end of the loop this set still holds the walkers of the frame
            // before last, so it must be emptied before it is filled again.
            now.Clear();
            foreach (var walker in host.World.FindComponents<FreeCharacterMove>())
            {
                // A walker that is switched off stays out of the set, and so counts as new when it
                // is switched on for a later walk.
                if (!walker.GameObject.ActiveInHierarchy)
                {
                    continue;
                }
                now.Add(walker);
                if (!before.Contains(walker))
                {
                    onNew(walker);
                }
            }
            (before, now) = (now, before);
        }
    }

    [Fact]
    public void TheFirstWalkerComesAtTheFirstFixedTick()
    {
        var (host, spawner) = Street_();
        Assert.Empty(host.World.FindComponents<FreeCharacterMove>());

        // 0.02 s frames: the first frame runs the spawner's creation hook and then the first fixed step.
        host.Step();

        Assert.Single(host.World.FindComponents<FreeCharacterMove>());
        Assert.InRange(spawner.RandomTime, 1f, 3f + 0.02f);
    }

    [Fact]
    public void TheGapBetweenTwoWalkersIsOneToThreeSecondsPlusAFixedStep()
    {
        var (host, _) = Street_();
        var born = new List<float>();

        Watch(host, 120f, _ => born.Add(host.World.Time.TimeSinceLevelLoad));

        // If each gap were the longest allowed, 3.02 s, two minutes would hold about 40 walkers. A
        // mean gap of two seconds gives about 60, so the bound leaves room for chance.
        Assert.True(born.Count > 40, "only " + born.Count + " walkers in two minutes");
        float shortest = float.MaxValue;
        float longest = 0f;
        for (int i = 1; i < born.Count; i++)
        {
            float gap = born[i] - born[i - 1];
            shortest = MathF.Min(shortest, gap);
            longest = MathF.Max(longest, gap);
            // The extra 0.0001 takes up the rounding of float times that have grown to about 120.
            Assert.InRange(gap, 1f, 3f + 0.02f + 1e-4f);
        }
        // The draw spreads over the whole range, not one fixed gap.
        Assert.InRange(shortest, 1f, 1.3f);
        Assert.InRange(longest, 2.7f, 3.03f);
    }

    [Fact]
    public void WalkersFromTheEndPointAreMirroredAndHeadForTheStartPoint()
    {
        var (host, spawner) = Street_();
        var start = spawner.StartPoint!.Position;
        var end = spawner.EndPoint!.Position;
        int fromStart = 0;
        int fromEnd = 0;

        Watch(host, 40f, walker =>
        {
            var sprite = walker.GetComponent<SpriteRenderer>()!;
            Assert.Same(spawner.GameObject, walker.GameObject.Parent);
            Assert.True(walker.IsPlay);
            // The walker's own start point tells which way it goes; the mirroring is then checked
            // against that, not used to find it.
            if (walker.FirstPos == end)
            {
                fromEnd++;
                Assert.True(sprite.FlipX);
                Assert.Equal(start, walker.LastPos);
            }
            else
            {
                fromStart++;
                Assert.Equal(start, walker.FirstPos);
                Assert.False(sprite.FlipX);
                Assert.Equal(end, walker.LastPos);
            }
            // It stands at its own start point (it has moved one frame's share of the way at most).
            Assert.Equal(walker.FirstPos.X, walker.GameObject.Position.X, 0.05f);
            Assert.Equal(Street, walker.GameObject.Position.Y, 4);
        });

        // Forty seconds hold at least thirteen walkers, so more than three from each end is a
        // loose demand on a random choice, yet it shows that both branches above were taken.
        Assert.True(fromStart > 3 && fromEnd > 3, $"{fromStart} from the start point, {fromEnd} from the end point");
    }

    [Fact]
    public void AWalkerSentAgainStartsItsWalkAndItsPicturesAfresh()
    {
        var (host, spawner) = Street_();
        var seen = new HashSet<FreeCharacterMove>();
        FreeCharacterMove? again = null;
        Watch(host, 60f, walker =>
        {
            // Add returns false for a walker that has been out before. The null check then keeps
            // to the first one that comes back, so a later return does not replace it.
            if (!seen.Add(walker) && again is null)
            {
                again = walker;
                Assert.True(walker.IsPlay);
                Assert.InRange(walker.Lerp, 0f, 0.01f);
                // Twenty units in about fifteen seconds is some 0.027 units per 0.02 s frame, so
                // 0.05 allows one frame of walking but would catch a walker that went on from
                // where its last walk ended.
                Assert.Equal(walker.FirstPos.X, walker.GameObject.Position.X, 0.05f);
                Assert.Same(spawner.GameObject, walker.GameObject.Parent);
                Assert.Equal(walker.FirstPos.X > 0f, walker.GetComponent<SpriteRenderer>()!.FlipX);
            }
        });

        // The checks in the callback run just when a walker comes back, so without this the test
        // would pass if none did.
        Assert.NotNull(again);
        // Its look is chosen again when it starts: ten pictures of one look, the cycle going on from the first.
        Assert.Equal(10, again.SpriteList.Count);
        string look = "FreeCharacters/" + again.CharacterId + "/ch_";
        Assert.All(again.SpriteList, picture => Assert.StartsWith(look, picture!.Path));
        Assert.Same(again.SpriteList[again.Index], again.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void AMirroredWalkerMovesLeftAndAnUnmirroredOneRight()
    {
        var (host, _) = Street_();
        var walkers = new List<(FreeCharacterMove Walker, float X)>();
        // The position is noted when the walker appears. Ten seconds of watching and one more are
        // less than a walk of about fifteen, so no walker has yet been sent out again from the
        // other end, which would spoil the comparison.
        Watch(host, 10f, walker => walkers.Add((walker, walker.GameObject.Position.X)));

        host.StepSeconds(1f);

        foreach (var (walker, x) in walkers)
        {
            if (walker.IsDestroyed)
            {
                continue;
            }
            float moved = walker.GameObject.Position.X - x;
            bool mirrored = walker.GetComponent<SpriteRenderer>()!.FlipX;
            Assert.True(mirrored ? moved < 0f : moved > 0f, $"mirrored {mirrored}, moved {moved}");
        }
    }

    [Fact]
    public void TheLookIsOneOfTheFiveAndItsTenPicturesRunForwardAndBack()
    {
        var (host, _) = Street_();
        var walkers = new List<FreeCharacterMove>();
        // A walker that comes out again is added again. Looks are read after the run, so such
        // repeats show the latest look.
        Watch(host, 60f, walkers.Add);
        // The last one's creation hook runs in the next frame.
        host.Step();

        var looks = new HashSet<string>();
        foreach (var walker in walkers)
        {
            looks.Add(walker.CharacterId);
            Assert.Matches("^ch[1-5]$", walker.CharacterId);
            var paths = new List<string>();
            foreach (var picture in walker.SpriteList)
            {
                paths.Add(picture!.Path);
            }
            string look = "FreeCharacters/" + walker.CharacterId + "/ch_";
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 5, 4, 3, 2, 1 }.Select(n => look + n), paths);
        }

        // The set has no order of its own, hence the sorting. The run must be long enough for the
        // random choice to hit each of the five looks at least once.
        Assert.Equal(new[] { "ch1", "ch2", "ch3", "ch4", "ch5" }, looks.Order());
    }

    [Fact]
    public void AWalkerCyclesItsTenPicturesEveryNineTenthsOfASecond()
    {
        // 0.03 s frames: each picture shows exactly three frames.
        var (host, walker, sprite) = LoneWalker(0.03f);
        // The look is chosen in the creation hook, which runs in this step, so CharacterId can be
        // read just after it.
        host.Step();
        string look = "FreeCharacters/" + walker.CharacterId + "/ch_";
        // Pictures 5 and 1 stand next to themselves at the two turns, so each of them stays for
        // six frames there, 0.18 s, while the others stay for three.
        int[] cycle = { 1, 2, 3, 4, 5, 5, 4, 3, 2, 1 };

        for (int frame = 0; frame < 60; frame++)
        {
            // Frame 17 gives 17 / 3 = 5, the second picture 5; frame 30 gives 10, which wraps to 0
            // and picture 1. Sixty frames cover two full cycles.
            int expected = cycle[frame / 3 % cycle.Length];
            Assert.Equal(look + expected, sprite.Sprite!.Path);
            host.Step();
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void AWalkerReachesTheFarEndAndIsGoneAboutFifteenSecondsAfterItsCreation(float frameTime)
    {
        // This walker has no spawner to go back to, so at the far end its object is destroyed, and
        // that ends the loop below.
        var (host, walker, _) = LoneWalker(frameTime);
        var body = walker.GameObject;
        var lastSeen = body.Position;
        int frames = 0;

        while (!body.IsDestroyed)
        {
            host.Step();
            frames++;
            // In the last round this runs after the step that destroyed the object, so Position
            // must still give the place where the walk ended.
            lastSeen = body.Position;
            Assert.InRange(lastSeen.X, Left, Right);
            // Without this limit a walker that never arrived would keep the loop going for ever;
            // at 0.05 s it stops after about 400 frames.
            Assert.True(frames * frameTime < 20f, "the walker never left");
        }

        // The end is noticed in whole frames, so up to three frames more are allowed: at 0.05 s
        // that is 15 to 15.15 s.
        Assert.InRange(frames * frameTime, 15f, 15f + 3f * frameTime);
        Assert.Equal(new Vector3(Right, Street, 0f), lastSeen);
        Assert.False(walker.IsPlay);
        Assert.Equal(0f, walker.Lerp);
    }

    [Fact]
    public void AMissingPictureLeavesAnEmptyFrameAndTheWalkGoesOn()
    {
        // No assets root is given here, so none of the ten pictures can be found.
        var host = TestWorld.Start(FreeCharacterTemplate.Register, 0.02f);
        var walker = host.World.Instantiate(FreeCharacterTemplate.Path).GetComponent<FreeCharacterMove>()!;
        walker.FirstPos = new Vector3(Left, Street, 0f);
        walker.LastPos = new Vector3(Right, Street, 0f);
        walker.IsPlay = true;

        host.StepSeconds(5f);

        Assert.Equal(10, walker.SpriteList.Count);
        Assert.All(walker.SpriteList, Assert.Null);
        // A third of the way from -10 to 10 is about -3.3, well inside the range from -5 to 5, so
        // the walker has moved on but not arrived.
        Assert.InRange(walker.GameObject.Position.X, Left + 5f, Right - 5f);
    }

    [Fact]
    public void AWalkerHasNoColliderSoItNeverTakesATap()
    {
        var host = TestWorld.Start(FreeCharacterTemplate.Register);

        var walker = host.World.Instantiate(FreeCharacterTemplate.Path);

        Assert.Null(walker.GetComponent<Collider2D>());
        Assert.Equal(FreeCharacterTemplate.SortingOrder, walker.GetComponent<SpriteRenderer>()!.SortingOrder);
    }
}
