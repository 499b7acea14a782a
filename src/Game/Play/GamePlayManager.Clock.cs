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

    private TextAnimation? _timerAnimation;

    /// <summary>The playing child's gentle mode, read as the level starts.</summary>
    private GentleMode _gentle;

    protected override void Update()
    {
        if (Paused)
        {
            if (PlayGuide)
            {
                MoveGuideHand();
            }
            return;
        }
        if (EndOfLevel)
        {
            return;
        }
        if (TimeLeft > 0f)
        {
            RunClock();
            return;
        }
        TimeOut();
    }

    private void RunClock()
    {
        TimeLeft -= GentlePace.ClockStep(Time.DeltaTime, _gentle);
        if (TimeLeft < WarningSeconds)
        {
            _timerAnimation ??= TimerText?.GetComponent<TextAnimation>();
            if (_timerAnimation is not null && !_timerAnimation.IsPlaying)
            {
                _timerAnimation.Play();
            }
        }
        SetText(TimerText, TimeLeft > 60f ? FullMinuteText : Numbers.Clock(TimeLeft));
        SetText(CounterText, Numbers.Plain(SatisfiedCustomers));

        if (Level == 1 && FirstTime && FirstSlotWaits())
        {
            FirstTime = false;
            BeginGuide();
        }
    }

    private bool FirstSlotWaits()
    {
        return Slots.Count >= 2 && Slots[1].State == CustomerState.Wait;
    }

    private void TimeOut()
    {
        var drag = Drag;
        if (drag is not null)
        {
            drag.Enabled = false;
            drag.ClearCopiesInFlight();
        }
        SetText(TimerText, Numbers.Clock(0, 0));
        EndOfLevel = true;
        LevelResult();
    }

    /// <summary>The first-play guide's hand motion, while the guide holds the game paused.</summary>
    partial void MoveGuideHand();

    /// <summary>Starts the first-play guide once the first customer waits.</summary>
    partial void BeginGuide();
}
