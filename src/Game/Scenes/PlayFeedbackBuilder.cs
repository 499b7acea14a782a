/*
 * Adds two helpers to the play scene's controller object: a hint with its hidden hand, and the
 * spoken praise. Both work from the same manager and the same list of slots, and only the hint
 * needs the drag component. The manager's Counter is read during Build, so it has to be set
 * before.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// What the play scene says and shows a child beside the rules: the returning hint's hand, carrying a good's
/// picture, and the spoken praise for right goods.
/// </summary>
internal static class PlayFeedbackBuilder
{
    public const string HandName = "HintHand";
    public const int HandOrder = PlayOverlaysBuilder.GuideHandOrder;

    private static readonly Vector2 CarriedSize = new(1.0f, 1.0f);

    public static void Build(World world, GameObject controller, GamePlayManager manager, DragDrop drag,
        IReadOnlyList<SlotItem> slots)
    {
        Hint(world, controller, manager, drag, slots);
        Praise(world, controller, manager, slots);
    }

    private static void Hint(World world, GameObject controller, GamePlayManager manager, DragDrop drag,
        IReadOnlyList<SlotItem> slots)
    {
        var hand = world.CreateObject(HandName);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite("Play/guide_hand");
        // Without a picture the renderer has no size to take from a sprite, so it is given one.
        if (sprite.Sprite is null)
        {
            sprite.Size = new Vector2(1.2f, 1.2f);
        }
        sprite.SortingOrder = HandOrder;

        // Held between the fingertip and the thumb, just under the hand.
        var good = world.CreateObject("Good", hand);
        // Undoes the hand's own offset, so the good lies at the point the hand is aimed at, 0.1
        // lower. An offset of (0.3, -0.5) would give (-0.3, 0.4).
        good.LocalPosition = new Vector3(-GuideTargets.HandOffset.X, -GuideTargets.HandOffset.Y - 0.1f, 0f);
        var picture = good.AddComponent<SpriteRenderer>();
        // A fixed size, so each good is carried equally large whatever its picture measures.
        picture.Size = CarriedSize;
        picture.SortingOrder = HandOrder - 1;
        // Hides the good as well, since it is the hand's child.
        hand.SetActive(false);

        var hint = controller.AddComponent<ReturningHint>();
        hint.Manager = manager;
        hint.Drag = drag;
        hint.Counter = manager.Counter;
        hint.Hand = hand;
        hint.CarriedGood = picture;
        hint.Slots.AddRange(slots);
    }

    private static void Praise(World world, GameObject controller, GamePlayManager manager, IReadOnlyList<SlotItem> slots)
    {
        var voice = world.CreateObject("PraiseVoice", controller);
        var praise = controller.AddComponent<ServePraise>();
        praise.Manager = manager;
        praise.Voice = SpokenLine.AddTo(voice);
        praise.Slots.AddRange(slots);
        praise.Lines.AddRange(SpokenLine.Series(world.Resources, "Sounds/Replikler/replik-praise-", 3));
    }
}
