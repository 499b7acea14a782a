/*
 * Follows one slot through its states: Idle, None during the delay, Create, Come, Wait, Leave and
 * back to Idle. Most tests set a state by hand, step the host, and check what the slot, its figure
 * and the manager's counts show, often by counting frames at 60 to the second. A leaving figure
 * and the next customer overlap, since the slot starts again while the old figure is still walking
 * off. The later tests cover the drawing orders, which figures may appear together, the end of the
 * level and a slot that is switched off.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Customers;

public sealed class SlotLifeCycleTests
{
    /// <summary>
    /// Returns the number of steps taken, 0 if the condition already holds. At the default limit it
    /// fails after 20 × 60 = 1200 frames, so a condition that never comes true cannot hang the run.
    /// </summary>
    private static int FramesUntil(ServingScene scene, Func<bool> condition, float maxSeconds = 20f)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames < maxSeconds * 60f, "the condition never held");
            scene.Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The cases sit on both sides of the band limits: levels 1 to 9 have one picture, 10 to 18
    /// two, and 19 upwards three.
    /// </summary>
    [Theory]
    [InlineData(1, "_1", 1)]
    [InlineData(9, "_1", 1)]
    [InlineData(10, "_2", 2)]
    [InlineData(18, "_2", 2)]
    [InlineData(19, "_3", 3)]
    [InlineData(40, "_3", 3)]
    public void TheLevelPicksTheFigureBandWithAsManyOrderPicturesAsTheOrderHasGoods(int level, string suffix, int pictures)
    {
        using var scene = new ServingScene(level: level);

        var slot = scene.CustomerWaiting(1);

        var figure = slot.Figure!;
        // For figure 2 at level 10 the name is "Customer2_2": first the figure, then the band.
        Assert.Equal("Customer" + slot.FigureNumber + suffix, figure.Name);
        Assert.Equal(slot.FigureNumber, figure.Require<CustomerItem>().FigureNumber);
        Assert.Same(scene.World.Find(SlotAreaBuilder.CustomerParentName), figure.Parent);
        Assert.Equal(pictures, CustomerFigure.Bubble(figure).ChildCount);
    }

    /// <summary>
    /// Patience falls within a stretch of levels and jumps up again where orders grow, as from 4
    /// seconds at level 9 to 6 at level 10. Level 0 lies outside the listed levels; it gets 7
    /// seconds and the fixed delay.
    /// </summary>
    [Theory]
    [InlineData(1, 6f)]
    [InlineData(2, 5f)]
    [InlineData(6, 4f)]
    [InlineData(9, 4f)]
    [InlineData(10, 6f)]
    [InlineData(11, 5f)]
    [InlineData(12, 4f)]
    [InlineData(13, 7f)]
    [InlineData(17, 7f)]
    [InlineData(16, 8f)]
    [InlineData(19, 10f)]
    [InlineData(20, 9f)]
    [InlineData(27, 8f)]
    [InlineData(28, 7f)]
    [InlineData(0, 7f)]
    public void EachLevelGivesItsPatienceAndTheFirstNineLevelsARandomDelay(int level, float patience)
    {
        // Five seeds give the random delay several chances to leave its range.
        for (int seed = 1; seed <= 5; seed++)
        {
            using var scene = new ServingScene(seed, level: level);
            var slot = scene.Slot(0);
            slot.State = CustomerState.Idle;
            // Leftovers of an earlier customer, set so that the zeros checked below prove a reset.
            slot.CustomerTotal = 12;
            slot.PatienceUsed = 0.5f;

            scene.Host.Step();

            // A single step takes the slot from Idle to None: the numbers for the next customer
            // are set and the delay begins.
            Assert.Equal(CustomerState.None, slot.State);
            Assert.Equal(patience, slot.CustomerWaitInterval);
            Assert.Equal(0, slot.CustomerTotal);
            Assert.Equal(0f, slot.PatienceUsed);
            if (level is >= 1 and <= 9)
            {
                Assert.InRange(slot.CustomerInterval, 1f, 3f);
            }
            else
            {
                Assert.Equal(1f, slot.CustomerInterval);
            }
        }
    }

    [Fact]
    public void TheRandomDelayDiffersFromCustomerToCustomer()
    {
        using var scene = new ServingScene(level: 4);
        var delays = new HashSet<float>();
        var slot = scene.Slot(0);
        for (int i = 0; i < 4; i++)
        {
            // Going back to Idle after one step draws a new delay without waiting for a customer,
            // as even the shortest delay is a full second.
            slot.State = CustomerState.Idle;
            scene.Host.Step();
            delays.Add(slot.CustomerInterval);
        }
        Assert.True(delays.Count > 1);
    }

    [Fact]
    public void ACustomerIsMadeAfterTheDelayAtTheNearEdgeAndWalksToItsSlotInThreeSeconds()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.Slot(0);
        slot.State = CustomerState.Idle;
        scene.Host.Step();

        int delay = FramesUntil(scene, () => slot.State == CustomerState.Create);
        // From level 10 the delay is a fixed second, so 60 frames, with one either way for
        // rounding.
        Assert.InRange(delay, 59, 61);
        // Create lasts until the slot's next update, which makes the figure and sends it walking.
        scene.Host.Step();

        Assert.Equal(CustomerState.Come, slot.State);
        var figure = slot.Figure!;
        // The left slot uses the left edge. The bar stays hidden during the walk and appears on
        // arrival.
        Assert.Equal(-11.5f, figure.Position.X);
        Assert.Equal(-0.71f, figure.Position.Y);
        Assert.False(CustomerFigure.BarHolder(figure).ActiveSelf);
        Assert.True(figure.Require<WalkingAnim>().Enabled);

        int walk = FramesUntil(scene, () => slot.State == CustomerState.Wait);
        // Three seconds are 180 frames for the 6.5 units from -11.5 to -5, and a few more are
        // allowed for the change of state.
        Assert.InRange(walk, 181, 184);
        Assert.Equal(-5f, figure.Position.X);
        Assert.True(CustomerFigure.BarHolder(figure).ActiveSelf);
        Assert.Equal(1f, CustomerFigure.PatienceBar(figure)!.FillAmount);
        Assert.False(figure.Require<WalkingAnim>().Enabled);
        // On arrival the slot's index joins the queue of slots waiting for an order.
        Assert.Equal(new[] { 0 }, scene.Orders.Queue.ToArray());
    }

    [Fact]
    public void PatienceRunningOutCountsOnceSendsTheCustomerOffSadAndBringsTheNextOne()
    {
        using var scene = new ServingScene(level: 12);
        var slot = scene.CustomerWaiting(2);
        scene.GiveOrder(slot, ServingScene.Apple);
        var figure = slot.Figure!;
        var bar = CustomerFigure.PatienceBar(figure)!;
        var startColour = bar.Color;

        int drain = FramesUntil(scene, () => slot.PatienceUsed >= 1f);
        // Level 12 gives 4 seconds of patience, so about 240 frames.
        Assert.InRange(drain, 239, 241);
        Assert.Equal(0f, bar.FillAmount);
        // The frame in which the patience reaches 1 only empties the bar. The customer is counted
        // and sent off in the next step, and the step after that returns the slot to Idle.
        Assert.Equal(CustomerState.Wait, slot.State);
        Assert.NotEqual(startColour, bar.Color);

        scene.Host.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.Color);
        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
        Assert.True(figure.Require<Animator>().GetBool("sad"));
        Assert.True(figure.Require<WalkingAnim>().Enabled);
        int type = figure.Require<CustomerItem>().FigureNumber;
        var voice = figure.Require<AudioSource>().Clip!.Path;
        // An unhappy customer uses the first two clips of its block of four, so type 2 plays
        // other8 or other9. The pleased ones use the other two.
        Assert.Contains(voice, new[] { "other" + (4 * type), "other" + (4 * type + 1) });

        scene.Host.Step();
        Assert.Equal(CustomerState.Idle, slot.State);
        Assert.Empty(slot.WantedIds);
        Assert.Equal(CustomerFigure.LeavingName, figure.Name);
        // The right slot sends its customers off by the right edge.
        Assert.Equal(11.5f, figure.Require<CustomerItem>().LastPos.X);

        int next = FramesUntil(scene, () => slot.State == CustomerState.Wait);
        // One second of delay and three of walking.
        Assert.InRange(next, 239, 244);
        Assert.NotSame(figure, slot.Figure);
        // Walked off: out of the scene, kept for a later customer.
        Assert.True(figure.IsPooled);
        // Going into the pool does not reset the bar, which stays red and empty. The refill
        // happens when the figure is used again.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), bar.Color);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
    }

    [Fact]
    public void EachShiftOfTheDrawingOrdersLeavesALeavingFigureBelowItsTemplate()
    {
        using var scene = new ServingScene(level: 19);
        var slot = scene.CustomerWaiting(0);
        var figure = slot.Figure!;
        int id = slot.FigureNumber;
        // In this slot a waiting figure is raised by its number plus 4 and a leaving one lowered
        // by its number. Figure 2 goes from +6 to -2, so it passes behind the customers who are
        // still waiting.
        AssertOrders(figure, id + 4);

        slot.State = CustomerState.Leave;
        scene.Host.Step();

        AssertOrders(figure, -id);
    }

    /// <summary>
    /// Checks that figure, bubble, pictures, ticks and bar have moved by the same shift from their
    /// own base orders, which keeps the layers within one figure in sequence.
    /// </summary>
    private static void AssertOrders(GameObject figure, int shift)
    {
        Assert.Equal(CustomerTemplates.FigureOrder + shift, figure.Require<SpriteRenderer>().SortingOrder);
        var bubble = CustomerFigure.Bubble(figure);
        Assert.Equal(CustomerTemplates.BubbleOrder + shift, bubble.Require<SpriteRenderer>().SortingOrder);
        for (int i = 0; i < bubble.ChildCount; i++)
        {
            var picture = bubble.GetChild(i);
            Assert.Equal(CustomerTemplates.PictureOrder + shift, picture.Require<SpriteRenderer>().SortingOrder);
            Assert.Equal(CustomerTemplates.PictureOrder + shift, picture.GetChild(0).Require<SpriteRenderer>().SortingOrder);
        }
        Assert.Equal(CustomerTemplates.BarOrder + shift, CustomerFigure.BarHolder(figure).Require<Canvas>().SortingOrder);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(19)]
    public void TwoWaitingCustomersNeverShowTheSameFigureButALeavingOneMay(int level)
    {
        using var scene = new ServingScene(seed: 3, level: level);
        for (int i = 0; i < 3; i++)
        {
            scene.Slot(i).State = CustomerState.Idle;
        }
        bool leaverSharedANumber = false;
        // One minute of play. Nobody is served, so customers keep losing patience and being
        // replaced.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            scene.Host.Step();
            var shown = new HashSet<string>();
            var leaving = new HashSet<int>();
            foreach (var figure in Figures(scene))
            {
                int type = figure.Require<CustomerItem>().FigureNumber;
                if (figure.Name == CustomerFigure.LeavingName)
                {
                    leaving.Add(type);
                    continue;
                }
                // The figures in one level share the same suffix, so two equal names mean the same
                // figure number.
                Assert.True(shown.Add(figure.Name), "two slots show " + figure.Name);
            }
            foreach (var name in shown)
            {
                // "Customer" has eight letters, so index 8 is the figure's digit: "Customer2_1"
                // gives 2. This works for one-digit numbers.
                leaverSharedANumber |= leaving.Contains(name[8] - '0');
            }
        }
        // Makes sure the permitted case really came up, a leaving figure with the number of one
        // still in the shop.
        Assert.True(leaverSharedANumber);
    }

    /// <summary>
    /// Lists the children of the customer parent, both waiting and leaving, without those already
    /// destroyed.
    /// </summary>
    private static List<GameObject> Figures(ServingScene scene)
    {
        var parent = scene.World.Find(SlotAreaBuilder.CustomerParentName)!;
        var figures = new List<GameObject>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (!parent.GetChild(i).IsDestroyed)
            {
                figures.Add(parent.GetChild(i));
            }
        }
        return figures;
    }

    [Fact]
    public void TheMiddleSlotSendsCustomersInAndOutFromEitherSide()
    {
        using var scene = new ServingScene(level: 13);
        var slot = scene.Slot(1);
        var crossings = new HashSet<(float In, float Out)>();
        slot.State = CustomerState.Idle;
        for (int customer = 0; customer < 24; customer++)
        {
            Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Come, 10f));
            // Read as soon as the state is Come, when the figure still stands at the edge it
            // enters by.
            float cameFrom = slot.Figure!.Position.X;
            Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Wait, 10f));
            slot.State = CustomerState.Leave;
            scene.Host.Step();
            crossings.Add((cameFrom, slot.Figure.Require<CustomerItem>().LastPos.X));
        }
        // Two ways in and two ways out make four pairs, and 24 customers must show them all.
        Assert.Equal(4, crossings.Count);
    }

    [Fact]
    public void TheEndOfTheLevelDestroysTheCurrentFigureAtOnceAndMakesNoMore()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(0);
        var first = slot.Figure!;
        slot.State = CustomerState.Leave;
        // The next customer starts after the one-second delay, while the first still has most of
        // its three-second walk ahead, so both figures exist when the level ends.
        Assert.True(scene.Host.StepUntil(() => slot.State == CustomerState.Come, 3f));
        var second = slot.Figure!;
        Assert.NotSame(first, second);
        Assert.False(first.IsDestroyed);

        scene.Manager.EndOfLevel = true;
        scene.Host.Step();

        Assert.True(second.IsDestroyed);
        // The slot now refers to the second figure, so the end of the level destroys that one. The
        // first no longer belongs to a slot and finishes its walk.
        Assert.False(first.IsDestroyed);
        Assert.Equal(CustomerState.None, slot.State);
        // At the end of its walk the figure leaves the scene (back to the row's figures, to be used again).
        Assert.True(scene.Host.StepUntil(() => first.IsPooled, 3f), "the leaving figure finishes its walk");
        slot.State = CustomerState.Idle;
        // A customer would need about 4 seconds to arrive, so 6 are enough to show that none is
        // made.
        scene.Host.StepSeconds(6f);
        Assert.Equal(CustomerState.None, slot.State);
        Assert.Empty(Figures(scene));
    }

    [Fact]
    public void AWalkingOffFigureIsDestroyedAtOnceWhenTheLevelEnds()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(0);
        var figure = slot.Figure!;
        slot.State = CustomerState.Leave;
        // Ten frames are well within the delay, so no new customer has taken the slot. It still
        // refers to the leaving figure, which is why this one is destroyed, unlike the one in the
        // test above.
        scene.Host.Step(10);

        scene.Manager.EndOfLevel = true;
        scene.Host.Step();

        Assert.True(figure.IsDestroyed);
    }

    [Fact]
    public void ASwitchedOffSlotKeepsItsPatienceButItsDelayRunsOut()
    {
        using var scene = new ServingScene(level: 10);
        var slot = scene.CustomerWaiting(0);
        scene.Host.Step(30);
        float patience = slot.PatienceUsed;

        slot.Enabled = false;
        // Longer than the 6 seconds of patience at level 10, so a bar that went on draining would
        // be empty by now.
        scene.Host.StepSeconds(10f);
        Assert.Equal(patience, slot.PatienceUsed);

        slot.Enabled = true;
        slot.State = CustomerState.Idle;
        // The slot needs one update while it is on to turn Idle into a running delay.
        scene.Host.Step();
        slot.Enabled = false;
        scene.Host.StepSeconds(2f);
        // The delay ends without the slot's own updates, but making the figure needs one, so the
        // slot stays at Create until it is switched on again.
        Assert.Equal(CustomerState.Create, slot.State);

        slot.Enabled = true;
        scene.Host.Step();
        Assert.Equal(CustomerState.Come, slot.State);
    }

    [Fact]
    public void WithoutTheSecondEffectPlayerAnUnservedCustomerStillLeaves()
    {
        using var scene = new ServingScene(withPlayers: false, level: 12);
        var slot = scene.CustomerWaiting(0);

        // Four seconds of patience at level 12 and 0.2 for the frames that judge it. The next
        // customer is still a delay away, so slot.Figure is the one that left.
        scene.Host.StepSeconds(4.2f);

        Assert.Equal(1, scene.Manager.TiredOfWaitingCustomers);
        Assert.Null(slot.Figure!.Require<AudioSource>().Clip);
    }
}
