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
    private const float MaxStretch = 8f;

    public GameObject? Origin;

    /// <summary>The ring's cards; a tap on one stands the others' pictures back at rest.</summary>
    public IReadOnlyList<CardScaler> Cards { get; set; } = [];
    public Vector3 LastPos;
    /// <summary>The drag-to-turn rule, set up with this wheel's step, limits, gains and band.</summary>
    public WheelTurn Turn { get; } = new(RestStep, MinAngle, MaxAngle, wrapsBelowLowest: false, DragGain, gainPerScreenWidth: true,
        FlingGain, EaseSpeed, BandLow, BandHigh, TapDistance, MaxStretch);

    public float ScrollBarValue;
    public OtherSounds? Voice;

    /// <summary>Shared with the scene's other wheel components; the builder hands over the scene's one.</summary>
    public WheelSwitches Switches { get; set; } = new();

    /// <summary>The children's profiles, for the history of cards opened; null in a world without them.</summary>
    public FamilySession? Family { get; set; }

    private readonly List<Collider2D> _touched = new();
    private readonly MoveLogLines _moveLines = new();

    // A key's step up from the lowest resting angle must not be stopped by the rule that holds the wheel still there.
    private bool _stepping;

    private float Angle => Origin?.LocalRotation ?? 0f;

    /// <summary>The unstretched angle, within the limits.</summary>
    private float Stand => Turn.Stand(Angle);

    protected override void Start()
    {
        Switches.CardWheelEasing = false;
        ScrollBarValue = Settings.GetFloat(StoredKeys.Game2Coordinate);
        Log.Info("Scroll Value: " + ScrollBarValue.ToString(CultureInfo.InvariantCulture));
        Turn.Scaler = 3f;
        Turn.ActivationFlag = false;
    }

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            Log.Debug("Down");
            Switches.CardWheelEasing = false;
            _stepping = false;
            var world = Input.PointerWorld;
            Turn.Begin(pointer.X, CardAt(new Vector2(world.X, world.Y)) is not null);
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
            Origin.LocalRotation = Turn.Hold(Origin.LocalRotation, Input.PointerHeld && !Input.PointerUp, Time.DeltaTime);
        }
        if (Stand <= StillBelow && !_stepping)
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
            Turn.Strain(Origin, pointer.X, deltaPos, Input.ScreenWidth);
            return;
        }
        if (deltaPos == 0f)
        {
            Turn.Track(pointer.X);
            return;
        }
        float distance = Turn.Turn(Origin, pointer.X, deltaPos, Input.ScreenWidth);
        Switches.CardWheelEasing = false;
        Log.Debug(_moveLines.For(distance));
    }

    private void Release()
    {
        Log.Debug("Up");
        // A tap counts wherever it is: the band is for turning, and the ring's top cards reach above it.
        if (Turn.ActivationFlag)
        {
            var world = Input.PointerWorld;
            if (CardAt(new Vector2(world.X, world.Y)) is { } card)
            {
                Open(card);
            }
        }
        else
        {
            StartEasing(keepFling: true);
        }
        Turn.ActivationFlag = false;
    }

    private void StartEasing(bool keepFling)
    {
        Turn.StartEasing(Stand, keepFling);
        Switches.CardWheelEasing = true;
    }

    /// <summary>The card of the ring under this world point whose centre is nearest, open or locked.</summary>
    public GameObject? CardAt(Vector2 point)
    {
        World.Physics.OverlapPointAll(point, _touched);
        GameObject? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < _touched.Count; i++)
        {
            var card = _touched[i].GameObject;
            if (card.Parent != Origin || card.GetComponent<CardScaler>() is null)
            {
                continue;
            }
            float distance = Mathf.Distance2D(card.Position, new Vector3(point, 0f));
            if (distance < best)
            {
                nearest = card;
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>
    /// An open card says its good and hops, the other pictures stop and stand at rest; a locked card does nothing.
    /// A tap and a key both come here.
    /// </summary>
    public void Open(GameObject card)
    {
        var scaler = card.GetComponent<CardScaler>();
        if (scaler?.Picture is not { } picture || Voice is null || scaler.Lock is { ActiveSelf: true })
        {
            return;
        }
        Voice.PlayVegSounds(SpriteName(picture));
        Family?.CardOpened(SpriteName(picture));
        ResetPictures();
        picture.GetComponent<AnimationPlayer>()?.Play(CardAnimation.Name);
    }

    /// <summary>Eases the ring one resting step on: a positive count turns it anticlockwise.</summary>
    public void StepTurn(int steps)
    {
        if (Origin is null)
        {
            return;
        }
        Turn.FingerDX = 0f;
        Turn.SmoothZ = Turn.Limit(NearestRest(Stand) + steps * RestStep);
        Switches.CardWheelEasing = true;
        _stepping = true;
    }

    private void ResetPictures()
    {
        for (int i = 0; i < Cards.Count; i++)
        {
            var picture = Cards[i].Picture;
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
