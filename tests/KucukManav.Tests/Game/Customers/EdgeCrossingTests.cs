using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Tests.Game.Play;

namespace KucukManav.Tests.Game.Customers;

/// <summary>A customer walking out and the next one walking in never pass side by side at the screen's edge.</summary>
public sealed class EdgeCrossingTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 7)]
    [InlineData(12, 2)]
    public void A_leaving_figure_is_out_of_the_picture_before_the_next_one_comes_in_by_the_same_edge(int level,
        int seed)
    {
        using var scene = new PlayScene(level, seed: seed);
        var seen = new List<GameObject>();
        int leftTheShop = 0;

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
            var onScreen = seen.FindAll(f => !f.IsDestroyed && MathF.Abs(f.Position.X) < SlotItem.OffScreenX);
            foreach (var leaving in onScreen.FindAll(f => f.Name == CustomerFigure.LeavingName))
            {
                foreach (var other in onScreen)
                {
                    bool arriving = other.Name != CustomerFigure.LeavingName;
                    bool sameSide = MathF.Sign(other.Position.X) == MathF.Sign(leaving.Position.X);
                    Assert.False(arriving && sameSide && MathF.Abs(other.Position.X) > MathF.Abs(leaving.Position.X),
                        $"frame {frame}: {other.Name} walks in at x {other.Position.X:0.00} while a figure walks out at {leaving.Position.X:0.00}");
                }
            }
            leftTheShop = seen.FindAll(f => f.IsDestroyed).Count;
        }

        // Customers came and went all level long (nobody served them).
        Assert.True(leftTheShop >= 3, $"only {leftTheShop} customers left the shop");
    }
}
