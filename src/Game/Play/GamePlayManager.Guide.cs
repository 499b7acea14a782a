using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    public const float GuideDelay = 0.2f;
    public const float GuideTimer = 60f;
    public const int GuideSlot = 1;
    public const string MenuButtonName = "Menu";

    private readonly List<PickableGood> _pickable = new();

    private const float ToGoodSpeed = 4f;
    private const float ToCustomerSpeed = 5f;
    private const float ArrivedWithin = 0.01f;

    /// <summary>Shows the hand and halts play for it after a short breath.</summary>
    public IEnumerator<Wait> GuideWait()
    {
        yield return Wait.ForSeconds(GuideDelay);
        GuideHand?.SetActive(true);
        GuideStop(false);
        PlayGuide = true;
    }

    /// <summary>False halts play for the guide; true lets it go on. The guided customer stands still either way.</summary>
    public void GuideStop(bool state)
    {
        Paused = !state;
        var slot = GuidedSlot();
        if (slot is not null)
        {
            slot.Enabled = state;
            // The customer is waiting either way: it walks no further and stands still.
            SetFigureMoving(slot.Figure, state, bobbing: false);
        }
        if (PauseButton is not null)
        {
            PauseButton.Interactable = state;
        }
    }

    partial void BeginGuide() => StartRoutine(GuideWait());

    partial void MoveGuideHand()
    {
        var hand = GuideHand;
        if (hand is null)
        {
            return;
        }
        if (!MoveToCustomer)
        {
            var slot = GuidedSlot();
            if (slot is null || slot.WantedIds.Count == 0)
            {
                // The order is chosen on the tick after the customer arrives; wait for it.
                return;
            }
            var target = GuideTarget(slot.WantedIds[0]);
            if (target is null)
            {
                // Nothing on the counter to point at: go straight on to the customer.
                MoveToCustomer = true;
            }
            else
            {
                float t = Mathf.Clamp01(Time.DeltaTime * ToGoodSpeed);
                hand.Position = Step(hand.Position, target.Value, t);
                if (Vector3.Distance(hand.Position, target.Value) < ArrivedWithin)
                {
                    MoveToCustomer = true;
                }
            }
        }
        if (!MoveToCustomer)
        {
            return;
        }
        float u = Mathf.Clamp01(Time.DeltaTime * ToCustomerSpeed);
        hand.Position = Step(hand.Position, GuideTargets.CustomerPlace, u);
        if (Vector3.Distance(hand.Position, GuideTargets.CustomerPlace) < ArrivedWithin)
        {
            EndGuide(hand);
        }
    }

    private void EndGuide(GameObject hand)
    {
        hand.SetActive(false);
        Settings.SetInt(StoredKeys.FirstTime, 1);
        SetDragging(true);
        FirstTime = false;
        PlayGuide = false;
        TimeLeft = GuideTimer;
        GuideStop(true);
    }

    /// <summary>
    /// The hand's target over the good the customer wants first. The four level-1 goods have their set places;
    /// any other good is looked up on the counter, so the guide can never wait for a place that does not exist.
    /// </summary>
    private Vector3? GuideTarget(int wanted) => wanted switch
        {
        7 => Position1,
        13 => Position2,
        0 => Position3,
        6 => Position4,
        _ => GuideTargets.OverGood(Counter, wanted, _pickable),
    };

    private SlotItem? GuidedSlot() => Slots.Count > GuideSlot ? Slots[GuideSlot] : null;

    private static Vector3 Step(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
