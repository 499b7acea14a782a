/*
 * Boots scenes 1 and 2 in turn, lets six seconds pass, and checks that the spawner's two end
 * points lie off screen and that its walkers have the scene's scale and a low sorting order.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Tests.Game.Shell;

namespace KucukManav.Tests.Game.Ambient;

public sealed class PassersBySceneTests
{
    [Theory]
    [InlineData("1", 0.4f)]
    [InlineData("2", 0.6f)]
    public void TheSceneSendsSmallWalkersAcrossBehindEverythingElse(string scene, float scale)
    {
        using var game = new ShellWorld().Boot(scene);

        game.Host.StepSeconds(6f);

        var spawner = game.World.FindComponent<FreeCharacterController>()!;
        Assert.NotNull(spawner.FreeCharacter);
        Assert.True(spawner.StartPoint!.Position.X < -9.6f - scale, "the start point shows on screen");
        Assert.True(spawner.EndPoint!.Position.X > 9.6f + scale, "the end point shows on screen");
        var walkers = game.World.FindComponents<FreeCharacterMove>();
        // With gaps of one to about three seconds, six seconds bring two to six walkers.
        Assert.InRange(walkers.Count, 2, 6);
        foreach (var walker in walkers)
        {
            Assert.Equal(scale, walker.GameObject.LossyScale.X, 4);
            Assert.InRange(walker.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder, 1, 9);
        }
    }
}
