using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The card wheel: the child turns the ring of cards by dragging sideways with the pointer; on release it keeps
/// some of the drag's speed and settles on a multiple of 13 degrees. A tap on an open card says its good.
/// </summary>
public sealed class Scroll : Component
{
    public const float MinAngle = 90f;
    public const float MaxAngle = 284.5f;
    public const float RestStep = 13f;
    public const float StillBelow = 91f;
    public const float PictureScale = 1.2f;
    private const float DragGain = -20.48f;
    private const float FlingGain = -0.2f;
    private const float EaseSpeed = 4f;
    private const float BandLow = 0.25f;
    private const float BandHigh = 0.75f;
    private const float TapDistance = 1f;

    public GameObject? Origin;
    public Vector3 LastPos;
    /// <summary>The drag-to-turn rule, set up with this wheel's step, limits, gains and band.</summary>
    public WheelTurn Turn { get; } = new(RestStep, MinAngle, MaxAngle, wrapsBelowLowest: false, DragGain, gainPerScreenWidth: true,
        FlingGain, EaseSpeed, BandLow, BandHigh, TapDistance);

    public float SmoothZ
    {
        get => Turn.SmoothZ;
        set => Turn.SmoothZ = value;
    }

    public float FingerDX
    {
        get => Turn.FingerDX;
        set => Turn.FingerDX = value;
    }

    public float TouchPositionX
    {
        get => Turn.TouchPositionX;
        set => Turn.TouchPositionX = value;
    }

    public bool ActivationFlag
    {
        get => Turn.ActivationFlag;
        set => Turn.ActivationFlag = value;
    }

    public float Scaler
    {
        get => Turn.Scaler;
        set => Turn.Scaler = value;
    }
    public float ScrollBarValue;
    public OtherSounds? Voice;

    /// <summary>Shared with the scene's other wheel components; the builder hands over the scene's one.</summary>
    public WheelSwitches Switches { get; set; } = new();

    /// <summary>The children's profiles, for the history of cards opened; null in a world without them.</summary>
    public FamilySession? Family { get; set; }

    private readonly List<Collider2D> _touched = new();
    private readonly MoveLogLines _moveLines = new();

    private float Angle => Origin?.LocalRotation ?? 0f;

    protected override void Start()
    {
        Switches.CardWheelEasing = false;
        ScrollBarValue = Settings.GetFloat(StoredKeys.Game2Coordinate);
        Log.Info("Scroll Value: " + ScrollBarValue.ToString(CultureInfo.InvariantCulture));
        Scaler = 3f;
        ActivationFlag = false;
    }

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            Log.Debug("Down");
            Switches.CardWheelEasing = false;
            Turn.Begin(pointer.X);
        }
        else if (Input.PointerHeld)
        {
            Drag(pointer);
        }
        else
        {
            Switches.ScrollbarDriving = false;
        }

        if (Input.PointerUp)
        {
            Release();
        }

        if (Origin is not null)
        {
            Origin.LocalRotation = Turn.Clamp(Origin.LocalRotation);
        }
        if (Angle <= StillBelow)
        {
            Switches.CardWheelEasing = false;
        }
        LastPos = new Vector3(pointer, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!Switches.CardWheelEasing || Switches.ScrollbarDriving || Origin is null)
        {
            return;
        }
        Origin.LocalRotation = Turn.Settle(Origin.LocalRotation, Time.FixedDeltaTime);
    }

    /// <summary>The resting angle, a multiple of 13 degrees, that the wheel settles on from this goal.</summary>
    public static float NearestRest(float goal) => WheelTurn.Rest(goal, RestStep);

    private void Drag(Vector2 pointer)
    {
        Log.Debug("Press");
        float deltaPos = pointer.X - LastPos.X;
        if (!Turn.InBand(pointer.Y, Input.ScreenHeight))
        {
            StartEasing(keepFling: false);
            return;
        }
        if (deltaPos == 0f)
        {
            return;
        }
        float distance = Turn.Turn(Origin, pointer.X, deltaPos, Input.ScreenWidth);
        Switches.CardWheelEasing = false;
        Log.Debug(_moveLines.For(distance));
    }

    private void Release()
    {
        Log.Debug("Up");
        if (!ActivationFlag || Switches.CardWheelEasing)
        {
            StartEasing(keepFling: true);
        }
        else
        {
            TapCard();
        }
        ActivationFlag = false;
    }

    private void StartEasing(bool keepFling)
    {
        Turn.StartEasing(Angle, keepFling);
        Switches.CardWheelEasing = true;
    }

    private void TapCard()
    {
        var point = Input.PointerWorld;
        World.Physics.OverlapPointAll(new Vector2(point.X, point.Y), _touched);
        for (int i = 0; i < _touched.Count; i++)
        {
            var card = _touched[i].GameObject;
            var picture = card.GetComponent<CardScaler>()?.Picture;
            if (picture is null || Voice is null)
            {
                continue;
            }
            if (card.Require<CardScaler>().Lock is { ActiveSelf: true })
            {
                continue;
            }
            Voice.PlayVegSounds(SpriteName(picture));
            Family?.CardOpened(SpriteName(picture));
            ResetPictures(card.Parent);
            picture.GetComponent<AnimationPlayer>()?.Play(CardAnimation.Name);
        }
    }

    private static void ResetPictures(GameObject? wheel)
    {
        if (wheel is null)
        {
            return;
        }
        for (int i = 0; i < wheel.ChildCount; i++)
        {
            var picture = wheel.GetChild(i).GetComponent<CardScaler>()?.Picture;
            if (picture is null)
            {
                continue;
            }
            picture.GetComponent<AnimationPlayer>()?.Stop();
            picture.LocalScale = new Vector3(PictureScale);
            picture.LocalRotation = 0f;
        }
    }

    // The picture's sprite is named after the good's sound, as "Cards/domates" is for "domates".
    private static string SpriteName(GameObject picture)
    {
        string path = picture.GetComponent<SpriteRenderer>()?.Sprite?.Path ?? picture.Name;
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
