/*
 * Sets the card wheel to chosen angles and checks where its cards come to stand, against the
 * kitchen's buttons and against the full-size band. Button clearance is tested through the physics
 * world, by asking for colliders at points on each button.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class CardWheelLayoutTests
{
    public static TheoryData<float> RestingAngles()
    {
        var angles = new TheoryData<float> { Scroll.MinAngle, Scroll.MaxAngle };
        // Gives 91, 104 and so on up to 273, fifteen angles besides the two stops.
        for (float angle = 91f; angle <= 273f; angle += 13f)
        {
            angles.Add(angle);
        }
        return angles;
    }

    [Theory]
    [MemberData(nameof(RestingAngles))]
    public void No_card_lies_under_the_kitchen_buttons_wherever_the_wheel_rests(float angle)
    {
        using var game = CardKitchen.Open(13);
        CardKitchen.Wheel(game).LocalRotation = angle;
        game.Host.StepSeconds(2f);

        foreach (string button in new[] { "NextLevel", "MainMenu" })
        {
            var image = game.World.Find(button)!.Require<Image>();
            var centre = new Vector2(image.GameObject.Position.X, image.GameObject.Position.Y);
            float reach = image.Size.X / 2f;
            // Probes the centre and four points half the image's width away from it; any collider
            // there would compete with the button for a tap.
            foreach (var offset in new[] { Vector2.Zero, new(reach, 0f), new(-reach, 0f), new(0f, reach), new(0f, -reach) })
            {
                Assert.Empty(game.World.Physics.OverlapPointAll(centre + offset));
            }
        }
    }

    [Fact]
    public void Card_15_faces_the_child_in_the_full_size_band_when_the_wheel_is_at_rest_at_its_start()
    {
        using var game = CardKitchen.Open(2);
        var wheel = CardKitchen.Wheel(game);
        wheel.LocalRotation = CardWheelBuilder.StartAngle;
        game.Host.Step();

        // Children count from zero, so this is the sixteenth card on the ring.
        float x = wheel.GetChild(15).Position.X;
        Assert.InRange(x, 2.1f, 8.9f);
        Assert.Equal(CardWheelBuilder.Goods.Count, wheel.ChildCount);
    }
}
