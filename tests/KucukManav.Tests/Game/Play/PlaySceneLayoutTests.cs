/*
 * Builds level 7, steps one frame so the layout is in place, and asks the physics point query
 * which colliders lie under chosen world points, checking that pick-up points miss the customer
 * areas and drop points hit them.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Tests.Game.Play;

/// <summary>Where things stand on the play screen, as far as the pointer is concerned.</summary>
public sealed class PlaySceneLayoutTests
{
    [Fact]
    public void A_press_anywhere_on_a_case_starts_outside_every_customer_area()
    {
        using var scene = new PlayScene(7);
        scene.Host.Step();
        var hits = new List<Collider2D>();

        for (int i = 0; i < 4; i++)
        {
            var place = scene.Manager.CaseArea!.GetChild(i);
            var size = place.GetComponent<SpriteRenderer>()!.Sprite!;
            float top = place.Position.Y + size.WorldHeight / 2f;
            // The dragged copy's box reaches a quarter unit above the finger.
            var pressPoint = new Vector2(place.Position.X, top - 0.3f);
            // The press is 0.3 under the sprite's top edge and the probe 0.25 above the press, so
            // a case whose top is at -2 is probed at -2.05, still on the case.
            scene.World.Physics.OverlapPointAll(pressPoint + new Vector2(0f, 0.25f), hits);

            Assert.DoesNotContain(hits, hit => hit.GetComponent<SlotItem>() is not null);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_good_dropped_on_a_customer_or_its_bubble_lands_in_its_area(int slot)
    {
        using var scene = new PlayScene(7);
        scene.Host.Step();
        var slotObject = scene.Manager.SlotArea!.GetChild(slot);
        var hits = new List<Collider2D>();

        foreach (float y in new[] { SlotItem.StandingHeight, 2.3f })
        {
            scene.World.Physics.OverlapPointAll(new Vector2(slotObject.Position.X, y), hits);
            // Matching the slot's own object keeps a neighbour's area from passing for this one.
            Assert.Contains(hits, hit => hit.GameObject == slotObject);
        }
    }
}
