using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The drag-to-turn rule both wheels share: a sideways drag inside the band turns the wheel, a release lets it
/// coast with some of the drag's speed and settle on a multiple of its resting step, a short press is a tap.
/// Each wheel sets it up with its own step, limits, gains and band; the wheel reads its own input and acts on a
/// tap itself. A drag the wheel cannot follow (past a limit, or outside the band on the wheel) stretches it a
/// little, like a rubber band, and it springs back when let go. Every step works on the wheel's unstretched
/// angle within its limits, so no frame rate and no long frame can carry it round through the unused arc.
/// </summary>
public sealed class WheelTurn
{
    public WheelTurn(float restStep, float lowestAngle, float highestAngle, bool wrapsBelowLowest, float dragGain,
        bool gainPerScreenWidth, float flingGain, float easeRate, float bandLow, float bandHigh, float tapDistance,
        float maxStretch)
    {
        MaxStretch = maxStretch;
        RestStep = restStep;
        LowestAngle = lowestAngle;
        HighestAngle = highestAngle;
        WrapsBelowLowest = wrapsBelowLowest;
        DragGain = dragGain;
        GainPerScreenWidth = gainPerScreenWidth;
        FlingGain = flingGain;
        EaseRate = easeRate;
        BandLow = bandLow;
        BandHigh = bandHigh;
        TapDistance = tapDistance;
    }

    public float RestStep { get; }

    public float LowestAngle { get; }

    public float HighestAngle { get; }

    /// <summary>
    /// The angle reads back as 0..360, so a turn just below the lowest angle reads as nearly 360; past the middle
    /// of the unused arc it counts as below the lowest angle rather than above the highest.
    /// </summary>
    public bool WrapsBelowLowest { get; }

    /// <summary>Degrees per pointer unit of sideways movement (per screen width, if so set), before the scaler.</summary>
    public float DragGain { get; }

    public bool GainPerScreenWidth { get; }

    /// <summary>How much of the last movement the release carries into the settling goal.</summary>
    public float FlingGain { get; }

    /// <summary>The share of the way to the resting angle covered per second of fixed time.</summary>
    public float EaseRate { get; }

    /// <summary>The touch counts only between these shares of the screen height, measured from the bottom.</summary>
    public float BandLow { get; }

    public float BandHigh { get; }

    /// <summary>A press that moved less than this from where it began is a tap.</summary>
    public float TapDistance { get; }

    /// <summary>The farthest a drag the wheel cannot follow stretches it, in degrees.</summary>
    public float MaxStretch { get; }

    /// <summary>How quickly a stretch springs back once let go: the share of it left goes as e^(-rate × seconds).</summary>
    public const float SpringRate = 12f;

    /// <summary>Degrees the wheel is shown past where it stands, while a drag pulls or until it has sprung back.</summary>
    public float Stretch { get; private set; }

    /// <summary>The press began on the wheel itself, so a drag outside the band still stretches it.</summary>
    public bool PressOnWheel { get; private set; }

    /// <summary>The angle the wheel settles from: where it stood when easing began.</summary>
    public float SmoothZ { get; set; }

    /// <summary>The last movement of the drag, carried into the settling goal.</summary>
    public float FingerDX { get; set; }

    public float TouchPositionX { get; set; }

    /// <summary>The press is still short enough to be a tap.</summary>
    public bool ActivationFlag { get; set; }

    /// <summary>The wheel's own multiplier of both gains.</summary>
    public float Scaler { get; set; }

    /// <summary>The nearest multiple of <paramref name="step"/>; a remainder of exactly half a step goes down.</summary>
    public static float Rest(float goal, float step)
    {
        // C# float remainder keeps the sign of the goal, as the settling rule expects.
        float remainder = goal % step;
        return remainder <= step / 2f ? goal - remainder : goal + step - remainder;
    }

    // Degrees the finger has asked for beyond where the wheel may go; the stretch shown grows ever slower with it.
    private float _pull;
    private bool _pullInBand = true;

    /// <summary>A press begins here.</summary>
    public void Begin(float x, bool onWheel = false)
    {
        TouchPositionX = x;
        ActivationFlag = true;
        PressOnWheel = onWheel;
        _pull = Unstretch(Stretch);
        _pullInBand = true;
    }

    /// <summary>Notes where the press is now; it stays a tap while it is within the tap distance of its start.</summary>
    public float Track(float x)
    {
        float distance = MathF.Abs(x - TouchPositionX);
        ActivationFlag = distance < TapDistance;
        return distance;
    }

    /// <summary>The wheel's unstretched angle within its limits, from the angle shown.</summary>
    public float Stand(float shown) => Clamp(shown - Stretch);

    /// <summary>Whether a point this far from the top of the screen lies in the band.</summary>
    public bool InBand(float screenY, float screenHeight)
    {
        float fromBottom = screenHeight - screenY;
        return fromBottom > BandLow * screenHeight && fromBottom < BandHigh * screenHeight;
    }

    /// <summary>
    /// Turns the wheel by a movement of the pointer now at <paramref name="x"/>, up to its limits and a stretch
    /// past them; returns the pointer's distance from the press.
    /// </summary>
    public float Turn(GameObject? origin, float x, float movement, float screenWidth)
    {
        if (origin is not null)
        {
            origin.LocalRotation = Pull(origin.LocalRotation, Degrees(movement, screenWidth), inBand: true);
        }
        FingerDX = movement;
        return Track(x);
    }

    /// <summary>A drag outside the band does not turn the wheel; on the wheel itself it only stretches it.</summary>
    public float Strain(GameObject? origin, float x, float movement, float screenWidth)
    {
        if (origin is not null && PressOnWheel)
        {
            origin.LocalRotation = Pull(origin.LocalRotation, Degrees(movement, screenWidth), inBand: false);
        }
        return Track(x);
    }

    /// <summary>
    /// Once a frame: the angle held within the limits; while nothing presses, the stretch springs back.
    /// </summary>
    public float Hold(float shown, bool pressed, float deltaTime)
    {
        float stand = Stand(shown);
        if (!pressed)
        {
            _pull = 0f;
            Stretch *= MathF.Exp(-SpringRate * deltaTime);
            if (MathF.Abs(Stretch) < 0.01f)
            {
                Stretch = 0f;
            }
        }
        return stand + Stretch;
    }

    /// <summary>Easing starts from this angle; without the fling it settles where it stands.</summary>
    public void StartEasing(float angle, bool keepFling)
    {
        SmoothZ = angle;
        if (!keepFling)
        {
            FingerDX = 0f;
        }
    }

    /// <summary>
    /// One fixed step of settling from the angle shown. The resting angle is held within the limits, so a fling
    /// past a limit comes to rest there however many steps a frame holds.
    /// </summary>
    public float Settle(float shown, float fixedDeltaTime)
    {
        float stand = Stand(shown);
        float target = Limit(Rest(SmoothZ + FingerDX * FlingGain * Scaler, RestStep));
        float t = Mathf.Clamp01(EaseRate * fixedDeltaTime);
        return stand + (target - stand) * t + Stretch;
    }

    /// <summary>A goal held within the limits; goals count on past 360 and below 0, as the wheel turns.</summary>
    public float Limit(float goal) => Mathf.Clamp(goal, LowestAngle, HighestAngle);

    /// <summary>An angle as read back (0..360) held within the limits.</summary>
    public float Clamp(float angle)
    {
        angle = Angles.Normalise(angle);
        if (WrapsBelowLowest && angle > (HighestAngle + LowestAngle + 360f) / 2f)
        {
            angle -= 360f;
        }
        return Mathf.Clamp(angle, LowestAngle, HighestAngle);
    }

    private float Degrees(float movement, float screenWidth) =>
        movement * (GainPerScreenWidth ? DragGain / screenWidth : DragGain) * Scaler;

    private float Pull(float shown, float degrees, bool inBand)
    {
        float stand = Stand(shown);
        if (inBand != _pullInBand)
        {
            // Going into or out of the band keeps the stretch shown, so the wheel does not jump.
            _pull = inBand ? Stretch : Unstretch(Stretch);
            _pullInBand = inBand;
        }
        float wanted = stand + _pull + degrees;
        float held = inBand ? Mathf.Clamp(wanted, LowestAngle, HighestAngle) : stand;
        _pull = wanted - held;
        Stretch = MaxStretch <= 0f ? 0f : MaxStretch * _pull / (MathF.Abs(_pull) + MaxStretch);
        return held + Stretch;
    }

    // The pull that shows as this stretch.
    private float Unstretch(float stretch) =>
        MathF.Abs(stretch) >= MaxStretch ? 0f : MaxStretch * stretch / (MaxStretch - MathF.Abs(stretch));
}
