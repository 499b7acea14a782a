using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    /// <summary>The clock never shows more than a minute, even on the longer first play.</summary>
    public const string FullMinuteText = "01:00";

    /// <summary>Below this many seconds the clock's warning animation plays.</summary>
    public const float WarningSeconds = 10f;

    private TextAnimation? timerAnimation;

    /// <summary>The playing child's gentle mode, read as the level starts.</summary>
    private GentleMode gentle;

    protected override void Update()
    {
        if (pause)
        {
            if (playGuide)
            {
                moveGuideHand();
            }
            return;
        }
        if (endOfLevel)
        {
            return;
        }
        if (timer > 0f)
        {
            runClock();
            return;
        }
        timeOut();
    }

    private void runClock()
    {
        timer -= GentlePace.ClockStep(Time.DeltaTime, gentle);
        if (timer < WarningSeconds)
        {
            timerAnimation ??= timerText?.GetComponent<TextAnimation>();
            if (timerAnimation is not null && !timerAnimation.IsPlaying)
            {
                timerAnimation.Play();
            }
        }
        setText(timerText, timer > 60f ? FullMinuteText : ClockText.Of(timer));
        setText(counterText, NumberStrings.Of(satisfiedCustomerCounter));

        if (level == 1 && firstTime && firstSlotWaits())
        {
            firstTime = false;
            beginGuide();
        }
    }

    private bool firstSlotWaits()
    {
        if (slotArea is null || slotArea.ChildCount < 2)
        {
            return false;
        }
        var slot = slotArea.GetChild(1).GetComponent<SlotItem>();
        return slot is not null && slot.state == CustomerState.wait;
    }

    private void timeOut()
    {
        var drag = GetComponent<DragDrop>();
        if (drag is not null)
        {
            drag.Enabled = false;
        }
        var inFlight = World.Find("DragObjects");
        if (inFlight is not null)
        {
            for (int i = 0; i < inFlight.ChildCount; i++)
            {
                World.Destroy(inFlight.GetChild(i));
            }
        }
        setText(timerText, ClockText.Of(0, 0));
        endOfLevel = true;
        levelResult();
    }

    /// <summary>The first-play guide's hand motion, while the guide holds the game paused.</summary>
    partial void moveGuideHand();

    /// <summary>Starts the first-play guide once the first customer waits.</summary>
    partial void beginGuide();
}
