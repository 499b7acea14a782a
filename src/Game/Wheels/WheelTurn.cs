using KucukManav.Engine;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The drag-to-turn rule both wheels share: a sideways drag inside the band turns the wheel, a release lets it
/// coast with some of the drag's speed and settle on a multiple of its resting step, a short press is a tap.
/// Each wheel sets it up with its own step, limits, gains and band; the wheel reads its own input and acts on a
/// tap itself.
/// </summary>
public sealed class WheelTurn
{
    public WheelTurn(float restStep, float lowestAngle, float highestAngle, bool wrapsBelowLowest, float dragGain,
        bool gainPerScreenWidth, float flingGain, float easeRate, float bandLow, float bandHigh, float tapDistance)
    {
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

    /// <summary>A press begins here.</summary>
    public void Begin(float x)
    {
        TouchPositionX = x;
        ActivationFlag = true;
    }

    /// <summary>Whether a point this far from the top of the screen lies in the band.</summary>
    public bool InBand(float screenY, float screenHeight)
    {
        float fromBottom = screenHeight - screenY;
        return fromBottom > BandLow * screenHeight && fromBottom < BandHigh * screenHeight;
    }

    /// <summary>Turns the wheel by a movement of the pointer now at <paramref name="x"/>; returns its distance from the press.</summary>
    public float Turn(GameObject? origin, float x, float movement, float screenWidth)
    {
        if (origin is not null)
        {
            float gain = GainPerScreenWidth ? DragGain / screenWidth : DragGain;
            origin.LocalRotation += movement * gain * Scaler;
        }
        float distance = MathF.Abs(x - TouchPositionX);
        ActivationFlag = distance < TapDistance;
        FingerDX = movement;
        return distance;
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

    /// <summary>One fixed step of settling from <paramref name="angle"/>.</summary>
    public float Settle(float angle, float fixedDeltaTime)
    {
        float target = Rest(SmoothZ + FingerDX * FlingGain * Scaler, RestStep);
        float t = Mathf.Clamp01(EaseRate * fixedDeltaTime);
        return angle + (target - angle) * t;
    }

    /// <summary>The angle held within the limits.</summary>
    public float Clamp(float angle)
    {
        if (WrapsBelowLowest && angle > (HighestAngle + LowestAngle + 360f) / 2f)
        {
            angle -= 360f;
        }
        return Mathf.Clamp(angle, LowestAngle, HighestAngle);
    }
}
