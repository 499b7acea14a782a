using System.Numerics;
using KucukManav.Engine;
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

    private const float ToGoodSpeed = 4f;
    private const float ToCustomerSpeed = 5f;
    private const float ArrivedWithin = 0.01f;

    /// <summary>Shows the hand and halts play for it after a short breath.</summary>
    public IEnumerator<Wait> guideWait()
    {
        yield return Wait.ForSeconds(GuideDelay);
        guideHand?.SetActive(true);
        guideStop(false);
        playGuide = true;
    }

    /// <summary>False halts play for the guide; true lets it go on. The guided customer stands still either way.</summary>
    public void guideStop(bool state)
    {
        pause = !state;
        var slot = guideSlot();
        if (slot is not null)
        {
            slot.Enabled = state;
            // The customer is waiting either way: it walks no further and stands still.
            setFigureMoving(slot.customerObject, state, bobbing: false);
        }
        if (PauseButton is not null)
        {
            PauseButton.Interactable = state;
        }
    }

    partial void beginGuide() => StartRoutine(guideWait());

    partial void moveGuideHand()
    {
        var hand = guideHand;
        if (hand is null)
        {
            return;
        }
        if (!moveToCustomer)
        {
            var slot = guideSlot();
            if (slot is null || slot.selectedObjectIDList.Count == 0)
            {
                // The order is chosen on the tick after the customer arrives; wait for it.
                return;
            }
            var target = guideTarget(slot.selectedObjectIDList[0]);
            if (target is null)
            {
                // Nothing on the counter to point at: go straight on to the customer.
                moveToCustomer = true;
            }
            else
            {
                float t = Mathf.Clamp01(Time.DeltaTime * ToGoodSpeed);
                hand.Position = step(hand.Position, target.Value, t);
                if (Vector3.Distance(hand.Position, target.Value) < ArrivedWithin)
                {
                    moveToCustomer = true;
                }
            }
        }
        if (!moveToCustomer)
        {
            return;
        }
        float u = Mathf.Clamp01(Time.DeltaTime * ToCustomerSpeed);
        hand.Position = step(hand.Position, GuideTargets.CustomerPlace, u);
        if (Vector3.Distance(hand.Position, GuideTargets.CustomerPlace) < ArrivedWithin)
        {
            endGuide(hand);
        }
    }

    private void endGuide(GameObject hand)
    {
        hand.SetActive(false);
        Settings.SetInt(StoredKeys.FirstTime, 1);
        setDragging(true);
        firstTime = false;
        playGuide = false;
        timer = GuideTimer;
        guideStop(true);
    }

    /// <summary>
    /// The hand's target over the good the customer wants first. The four level-1 goods have their set places;
    /// any other good is looked up on the counter, so the guide can never wait for a place that does not exist.
    /// </summary>
    private Vector3? guideTarget(int wanted) => wanted switch
        {
        7 => position1,
        13 => position2,
        0 => position3,
        6 => position4,
        _ => GuideTargets.OverGood(caseArea, wanted),
    };

    private SlotItem? guideSlot()
    {
        var slots = slotArea;
        if (slots is null || slots.ChildCount <= GuideSlot)
        {
            return null;
        }
        return slots.GetChild(GuideSlot).GetComponent<SlotItem>();
    }

    private static Vector3 step(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
