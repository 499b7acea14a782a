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

    public GameObject? Spawner;
    public int LevelDegree = 20;
    public float Margin;
    public GameObject? Origin;
    public float MarginL;
    public bool MarginR;
    public bool FingerKiller;
    public float Range;
    public Vector3 firstPos;
    public Vector3 lastPos;
    public float deltaPos;
    public float Smooth;
    public float SmoothZ;
    public static bool EaeseFlag;
    public float FingerDX;
    public float tempX;
    public float touchPositionX;
    public bool activationFlag;
    public AudioSource? source;
    public float scaler;
    public AudioClip? FirstAudio;
    public static bool ScrollFlag;
    public float ScrollBarValue;
    public OtherSounds? other;

    /// <summary>The children's profiles, for the history of cards opened; null in a world without them.</summary>
    public FamilySession? Family;

    private readonly List<Collider2D> touched = new();
    private readonly MoveLogLines moveLines = new();

    private float Angle => Origin?.LocalRotation ?? 0f;

    protected override void Start()
    {
        EaeseFlag = false;
        ScrollBarValue = Settings.GetFloat(StoredKeys.Game2Coordinate);
        Log.Info("Scroll Value: " + ScrollBarValue.ToString(CultureInfo.InvariantCulture));
        scaler = 3f;
        source = GetComponent<AudioSource>();
        activationFlag = false;
        MarginL = 0f;
        ScrollFlag = false;
        MarginR = false;
        FingerKiller = false;
        other = World.Find(AudioHolder.OtherName)?.GetComponent<OtherSounds>();
    }

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            Log.Debug("Down");
            EaeseFlag = false;
            touchPositionX = pointer.X;
            activationFlag = true;
        }
        else if (Input.PointerHeld)
        {
            Drag(pointer);
        }
        else
        {
            ScrollBarController.Scrolling = false;
        }

        if (Input.PointerUp)
        {
            Release();
        }

        if (Origin is not null)
        {
            Origin.LocalRotation = Mathf.Clamp(Origin.LocalRotation, MinAngle, MaxAngle);
        }
        if (Angle <= StillBelow)
        {
            EaeseFlag = false;
        }
        lastPos = new Vector3(pointer, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!EaeseFlag || ScrollBarController.Scrolling || Origin is null)
        {
            return;
        }
        float goal = SmoothZ + FingerDX * FlingGain * scaler;
        float target = NearestRest(goal);
        float t = Mathf.Clamp01(EaseSpeed * Time.FixedDeltaTime);
        float angle = Origin.LocalRotation;
        Origin.LocalRotation = angle + (target - angle) * t;
    }

    /// <summary>The resting angle, a multiple of 13 degrees, that the wheel settles on from this goal.</summary>
    public static float NearestRest(float goal)
    {
        // C# float remainder keeps the sign of the goal, as the settling rule expects.
        float r = goal % RestStep;
        return r <= RestStep / 2f ? goal - r : goal + RestStep - r;
    }

    private void Drag(Vector2 pointer)
    {
        Log.Debug("Press");
        deltaPos = pointer.X - lastPos.X;
        float fromBottom = Input.ScreenHeight - pointer.Y;
        bool inBand = fromBottom > BandLow * Input.ScreenHeight && fromBottom < BandHigh * Input.ScreenHeight;
        if (!inBand)
        {
            StartEasing();
            FingerDX = 0f;
            return;
        }
        if (deltaPos == 0f)
        {
            return;
        }
        if (Origin is not null)
        {
            Origin.LocalRotation += deltaPos * (DragGain / Input.ScreenWidth) * scaler;
        }
        EaeseFlag = false;
        float distance = MathF.Abs(pointer.X - touchPositionX);
        activationFlag = distance < 1f;
        Log.Debug(moveLines.For(distance));
        FingerDX = deltaPos;
    }

    private void Release()
    {
        Log.Debug("Up");
        if (!activationFlag || EaeseFlag)
        {
            StartEasing();
        }
        else
        {
            TapCard();
        }
        activationFlag = false;
    }

    private void StartEasing()
    {
        SmoothZ = Angle;
        EaeseFlag = true;
    }

    private void TapCard()
    {
        var point = Input.PointerWorld;
        World.Physics.OverlapPointAll(new Vector2(point.X, point.Y), touched);
        for (int i = 0; i < touched.Count; i++)
        {
            var card = touched[i].GameObject;
            if (card.GetComponent<CardScaler>() is null || other is null || card.ChildCount == 0)
            {
                continue;
            }
            var picture = card.GetChild(0);
            if (picture.ChildCount > 0 && picture.GetChild(0).ActiveSelf)
            {
                continue;
            }
            other.playVegSounds(SpriteName(picture));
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
            var child = wheel.GetChild(i);
            if (child.ChildCount == 0)
            {
                continue;
            }
            var picture = child.GetChild(0);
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
