using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The letter wheel: a sideways drag turns it, a release lets it coast and settle on a multiple of 9 degrees,
/// a tap speaks the letter under the finger. On the circular letter scene a tapped letter is also the child's
/// choice: a second later it is stored and the chosen-letter scene opens.
/// </summary>
public sealed class SetScroll : Component
{
    public const string CircleSceneName = "Game2_Circle";
    public const string ChosenSceneName = "Game2";
    public const string IntroClip = "Sounds/Replikler/replik-g2-intro";

    public const float LowestAngle = 9f;
    public const float HighestAngle = 242.8f;
    public const float RestStep = 9f;
    public const float TapDistance = 1f;
    public const float ChoiceDelay = 1f;

    /// <summary>The touch counts only between these shares of the screen height, measured from the bottom.</summary>
    public const float BandLow = 0.25f;
    public const float BandHigh = 0.75f;

    private const float DragGain = -0.01f;
    private const float FlingGain = -0.2f;
    private const float EaseRate = 4f;
    private const int LayoutArc = 270;

    public Template? Spawner;
    public int LevelDegree = 20;
    public GameObject? Origin;
    public float Range;
    /// <summary>The drag-to-turn rule, set up with this wheel's step, limits, gains and band.</summary>
    public WheelTurn Turn { get; } = new(RestStep, LowestAngle, HighestAngle, wrapsBelowLowest: true, DragGain,
        gainPerScreenWidth: false, FlingGain, EaseRate, BandLow, BandHigh, TapDistance);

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

    public AudioSource? Source;

    public float Scaler
    {
        get => Turn.Scaler;
        set => Turn.Scaler = value;
    }
    public float ScrollBarValue;
    public Scrollbar? SecondaryScrollBar;

    /// <summary>Shared with the scene's other wheel components; the builder hands over the scene's one.</summary>
    public WheelSwitches Switches { get; set; } = new();

    /// <summary>The children's profiles, for the history of letters heard; null in a world without them.</summary>
    public FamilySession? Family { get; set; }

    private readonly List<GameObject> _copies = new();
    private readonly List<Collider2D> _hits = new();
    private readonly MoveLogLines _moveLines = new();
    private float _lastTouchX;

    /// <summary>The slot copies the layout made, in layout order, so the scene can letter them.</summary>
    public IReadOnlyList<GameObject> Copies => _copies;

    /// <summary>The wheel angle in degrees, 0..360.</summary>
    public float Angle => Origin?.LocalRotation ?? 0f;

    protected override void Start() => SetNewDegree();

    public void SetNewDegree()
    {
        Settings.SetInt(StoredKeys.LevelDegree, LevelDegree);
        if (LevelDegree <= 0 || Spawner is null)
        {
            return;
        }
        int step = LayoutArc / LevelDegree;
        for (int i = 1; i <= LevelDegree; i++)
        {
            float angle = i * step;
            float radians = angle * MathF.PI / 180f;
            var copy = World.Instantiate(Spawner);
            copy.Position = new Vector3(MathF.Cos(radians) * Range, MathF.Sin(radians) * Range, 0f);
            copy.LocalRotation = angle - 90f;
            _copies.Add(copy);
        }
    }

    public void ReplaySound()
    {
        var own = GetComponent<AudioSource>();
        if (own is null || own.IsPlaying)
        {
            return;
        }
        own.Clip = Resources.LoadClip(IntroClip);
        own.Play();
    }

    protected override void Update()
    {
        HandleTouch();
        Clamp();
    }

    protected override void FixedUpdate()
    {
        if (!Switches.LetterWheelEasing || Switches.ScrollbarDriving || Origin is null)
        {
            return;
        }
        Log.Debug("Hi");
        Origin.LocalRotation = Turn.Settle(Origin.LocalRotation, Time.FixedDeltaTime);
    }

    /// <summary>The multiple of 9 nearest the goal; a remainder of exactly 4.5 goes down.</summary>
    public static float RestingAngle(float goal) => WheelTurn.Rest(goal, RestStep);

    public IEnumerator<Wait> WaitDelay(string Harf)
    {
        yield return Wait.ForSeconds(ChoiceDelay);
        Settings.SetString(StoredKeys.CurrentLetter, Harf);
        Log.Debug("Scroll :" + ScrollBarValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Settings.SetFloat(StoredKeys.Game2Coordinate, SecondaryScrollBar?.Value ?? 0f);
        Scenes.LoadScene(ChosenSceneName);
    }

    private void HandleTouch()
    {
        if (Input.TouchCount == 0)
        {
            Switches.ScrollbarDriving = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            Switches.LetterWheelEasing = false;
            Turn.Begin(touch.Position.X);
            _lastTouchX = touch.Position.X;
        }
        // The input reports pixels from the top; the band is measured from the bottom.
        if (!Turn.InBand(touch.Position.Y, Input.ScreenHeight))
        {
            StartEasing(keepFling: false);
            return;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Drag(touch.Position.X);
                break;
            case TouchPhase.Ended:
                if (ActivationFlag && !Switches.LetterWheelEasing)
                {
                    PickLetters(touch.Position);
                }
                ActivationFlag = false;
                StartEasing(keepFling: true);
                break;
        }
    }

    private void Drag(float x)
    {
        float movement = x - _lastTouchX;
        _lastTouchX = x;
        float distance = Turn.Turn(Origin, x, movement, Input.ScreenWidth);
        Switches.LetterWheelEasing = false;
        Log.Debug(_moveLines.For(distance));
    }

    private void StartEasing(bool keepFling)
    {
        Turn.StartEasing(Angle, keepFling);
        Switches.LetterWheelEasing = true;
    }

    private void PickLetters(Vector2 screen)
    {
        var point = Input.ScreenToWorld(screen);
        World.Physics.OverlapPointAll(new Vector2(point.X, point.Y), _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var slot = _hits[i].GameObject;
            var letterSlot = slot.GetComponent<LetterSlot>();
            var label = letterSlot?.Letter;
            if (label is null)
            {
                continue;
            }
            string soundName = LetterSounds.SoundName(label.Text);
            var clip = Resources.LoadClip(LetterSounds.ClipPath(soundName));
            if (Source is not null && !Source.IsPlaying)
            {
                Source.Volume = 1f;
                Source.Play(clip);
                Family?.LetterHeard(label.Text);
            }
            if (Scenes.ActiveSceneName == CircleSceneName)
            {
                letterSlot?.Pop?.Pop();
                StartRoutine(WaitDelay(soundName));
            }
        }
    }

    private void Clamp()
    {
        if (Origin is not null)
        {
            Origin.LocalRotation = Turn.Clamp(Origin.LocalRotation);
        }
    }
}
