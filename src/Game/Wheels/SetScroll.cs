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
    private const float WrapAngle = (HighestAngle + LowestAngle + 360f) / 2f;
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
    public float Margin;
    public GameObject? Origin;
    public float MarginL;
    public bool MarginR;
    public bool FingerKiller;
    public float Range;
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
    public Scrollbar? SecondaryScrollBar;
    public Scrollbar? OtherScrollBar;

    /// <summary>The children's profiles, for the history of letters heard; null in a world without them.</summary>
    public FamilySession? Family;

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
        FirstAudio = Resources.LoadClip(IntroClip);
        own.Clip = FirstAudio;
        own.Play();
    }

    protected override void Update()
    {
        HandleTouch();
        Clamp();
    }

    protected override void FixedUpdate()
    {
        if (!EaeseFlag || ScrollBarController.Scrolling || Origin is null)
        {
            return;
        }
        Log.Debug("Hi");
        float target = RestingAngle(SmoothZ + FingerDX * FlingGain * scaler);
        float t = Mathf.Clamp01(EaseRate * Time.FixedDeltaTime);
        float angle = Origin.LocalRotation;
        Origin.LocalRotation = angle + (target - angle) * t;
    }

    /// <summary>The multiple of 9 nearest the goal; a remainder of exactly 4.5 goes down.</summary>
    public static float RestingAngle(float goal)
    {
        float remainder = goal % RestStep;
        return remainder <= RestStep / 2f ? goal - remainder : goal + RestStep - remainder;
    }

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
            ScrollBarController.Scrolling = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            EaeseFlag = false;
            touchPositionX = touch.Position.X;
            _lastTouchX = touch.Position.X;
            activationFlag = true;
        }
        if (!InBand(touch.Position.Y))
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
                if (activationFlag && !EaeseFlag)
                {
                    PickLetters(touch.Position);
                }
                activationFlag = false;
                StartEasing(keepFling: true);
                break;
        }
    }

    private void Drag(float x)
    {
        float movement = x - _lastTouchX;
        _lastTouchX = x;
        if (Origin is not null)
        {
            Origin.LocalRotation += movement * DragGain * scaler;
        }
        EaeseFlag = false;
        float distance = MathF.Abs(x - touchPositionX);
        activationFlag = distance < TapDistance;
        Log.Debug(_moveLines.For(distance));
        FingerDX = movement;
    }

    private bool InBand(float screenY)
    {
        // The input reports pixels from the top; the band is measured from the bottom.
        float height = Input.ScreenHeight;
        float fromBottom = height - screenY;
        return fromBottom > BandLow * height && fromBottom < BandHigh * height;
    }

    private void StartEasing(bool keepFling)
    {
        SmoothZ = Angle;
        if (!keepFling)
        {
            FingerDX = 0f;
        }
        EaeseFlag = true;
    }

    private void PickLetters(Vector2 screen)
    {
        var point = Input.ScreenToWorld(screen);
        World.Physics.OverlapPointAll(new Vector2(point.X, point.Y), _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var slot = _hits[i].GameObject;
            var label = slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<Label>() : null;
            if (label is null)
            {
                continue;
            }
            string soundName = LetterSounds.SoundName(label.Text);
            var clip = Resources.LoadClip(LetterSounds.ClipPath(soundName));
            if (source is not null && !source.IsPlaying)
            {
                source.Volume = 1f;
                source.Play(clip);
                Family?.LetterHeard(label.Text);
            }
            if (Scenes.ActiveSceneName == CircleSceneName)
            {
                StartRoutine(WaitDelay(soundName));
            }
        }
    }

    private void Clamp()
    {
        if (Origin is null)
        {
            return;
        }
        // The angle reads back as 0..360, so a turn just below the lower limit reads as nearly 360; anything past
        // the middle of the unused arc counts as below the lower limit rather than above the upper one.
        float angle = Origin.LocalRotation;
        if (angle > WrapAngle)
        {
            angle -= 360f;
        }
        Origin.LocalRotation = Mathf.Clamp(angle, LowestAngle, HighestAngle);
    }
}
