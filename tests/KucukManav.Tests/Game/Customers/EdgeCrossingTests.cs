using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Tests.Game.Play;

namespace KucukManav.Tests.Game.Customers;

/// <summary>
/// A customer walking out has faded away before the next one, walking in by the same edge, comes near it, so two
/// figures never stand side by side there; the walks themselves keep their timing.
/// </summary>
public sealed class EdgeCrossingTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 7)]
    [InlineData(12, 2)]
    public void A_leaving_figure_has_faded_away_before_the_next_one_comes_near_it(int level, int seed)
    {
        const float FigureWidth = 2.4f;
        using var scene = new PlayScene(level, seed: seed);
        var seen = new List<GameObject>();
        var wasLeaving = new HashSet<GameObject>();
        int leftTheShop = 0;
        int crossings = 0;

        for (int frame = 0; frame < 60 * 35 && !scene.Manager.EndOfLevel; frame++)
        {
            scene.Host.Step();
            foreach (var slot in scene.Manager.Slots)
            {
                if (slot.Figure is { } figure && !seen.Contains(figure))
                {
                    seen.Add(figure);
                }
            }
            // Figures walk off into their pool and come back as new customers.
            var live = seen.FindAll(f => !f.IsDestroyed && !f.IsPooled);
            foreach (var leaving in live.FindAll(f => f.Name == CustomerFigure.LeavingName))
            {
                foreach (var other in live)
                {
                    bool arriving = other.Name != CustomerFigure.LeavingName;
                    if (!arriving || MathF.Abs(other.Position.X - leaving.Position.X) >= FigureWidth)
                    {
                        continue;
                    }
                    crossings++;
                    float opacity = leaving.Require<SpriteRenderer>().Color.A;
                    Assert.True(opacity < 0.01f,
                        $"frame {frame}: {other.Name} at x {other.Position.X:0.00} beside a leaving figure at " +
                        $"{leaving.Position.X:0.00} drawn at opacity {opacity:0.00}");
                }
            }
            foreach (var figure in live)
            {
                bool leavingNow = figure.Name == CustomerFigure.LeavingName;
                if (leavingNow && wasLeaving.Add(figure))
                {
                    leftTheShop++;
                }
                else if (!leavingNow)
                {
                    wasLeaving.Remove(figure);
                }
            }
        }

        // Customers came and went all level long (nobody served them), and some did cross on the way.
        Assert.True(leftTheShop >= 3, $"only {leftTheShop} customers left the shop");
        Assert.True(crossings > 0, "no arriving customer came near a leaving one");
    }
}
