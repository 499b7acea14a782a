/*
 * Builds the hint's hand with the good it carries as a child object, then puts a ReturningHint on
 * the given controller and hands it the manager, the drag, the case area and the slots. The hand
 * starts inactive, and the good is hidden with it. Slots are collected once, during Build, so the
 * slot area must already be filled.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Game.Scenes;

/// <summary>The hand of the returning hint, carrying a good's picture, and the component that sends it.</summary>
internal static class HintHandBuilder
{
    public const string HandName = "HintHand";
    public const int HandOrder = PlayOverlaysBuilder.GuideHandOrder;

    private static readonly Vector2 CarriedSize = new(1.0f, 1.0f);

    public static ReturningHint Build(World world, GameObject controller, GamePlayManager manager, DragDrop drag,
        GameObject caseArea, GameObject slotArea)
    {
        var hand = world.CreateObject(HandName);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite("Play/guide_hand");
        // A missing picture leaves the renderer without a size from a sprite, so one is set here.
        if (sprite.Sprite is null)
        {
            sprite.Size = new Vector2(1.2f, 1.2f);
        }
        sprite.SortingOrder = HandOrder;

        // Held between the fingertip and the thumb, just under the hand.
        var good = world.CreateObject("Good", hand);
        // The offset is reversed to get from the hand back to the point it indicates, then lowered
        // by 0.1. An offset of (0.5, -0.6) would put the good at (-0.5, 0.5).
        good.LocalPosition = new Vector3(-GuideTargets.HandOffset.X, -GuideTargets.HandOffset.Y - 0.1f, 0f);
        var picture = good.AddComponent<SpriteRenderer>();
        picture.Size = CarriedSize;
        // One below the hand, so the hand is drawn over the good.
        picture.SortingOrder = HandOrder - 1;
        hand.SetActive(false);

        var hint = controller.AddComponent<ReturningHint>();
        hint.Manager = manager;
        hint.Drag = drag;
        hint.CaseArea = caseArea;
        hint.Hand = hand;
        hint.CarriedGood = picture;
        for (int i = 0; i < slotArea.ChildCount; i++)
        {
            var slot = slotArea.GetChild(i).GetComponent<SlotItem>();
            // Children without a SlotItem are skipped; the others keep their child order.
            if (slot is not null)
            {
                hint.Slots.Add(slot);
            }
        }
        return hint;
    }
}
