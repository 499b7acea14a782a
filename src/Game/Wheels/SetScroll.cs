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
    private const float MaxStretch = 6f;
    private const int LayoutArc = 270;

    public Template? Spawner;
    public int LevelDegree = 20;
    public GameObject? Origin;
    public float Range;

    /// <summary>A tap within this distance (world units) of a letter's centre picks the nearest letter.</summary>
    public float HitRadius;

    /// <summary>The wheel's radius, world units: a drag that begins within it stretches the wheel outside the band.</summary>
    public float WheelRadius;

    /// <summary>The drag-to-turn rule, set up with this wheel's step, limits, gains and band.</summary>
    public WheelTurn Turn { get; } = new(RestStep, LowestAngle, HighestAngle, wrapsBelowLowest: true, DragGain,
        gainPerScreenWidth: false, FlingGain, EaseRate, BandLow, BandHigh, TapDistance, MaxStretch);

    public AudioSource? Source;

    public float ScrollBarValue;
    public Scrollbar? SecondaryScrollBar;

    /// <summary>Shared with the scene's other wheel components; the builder hands over the scene's one.</summary>
    public WheelSwitches Switches { get; set; } = new();

    /// <summary>The children's profiles, for the history of letters heard; null in a world without them.</summary>
    public FamilySession? Family { get; set; }

    private readonly List<GameObject> _copies = new();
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

    /// <summary>The letter slot a tap at this world point picks: the nearest centre within the hit radius.</summary>
    public GameObject? LetterAt(Vector2 point)
    {
        GameObject? nearest = null;
        float best = HitRadius * HitRadius;
        for (int i = 0; i < _copies.Count; i++)
        {
            var copy = _copies[i];
            if (!copy.ActiveInHierarchy || copy.GetComponent<LetterSlot>()?.Letter is null)
            {
                continue;
            }
            var centre = copy.Position;
            float distance = Vector2.DistanceSquared(point, new Vector2(centre.X, centre.Y));
            if (distance <= best)
            {
                nearest = copy;
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Speaks the slot's letter and, on the circular scene, takes it as the child's choice. A tap and a key
    /// both come here, so the letter spoken is always the letter stored.
    /// </summary>
    public void Choose(GameObject slot)
    {
        var letterSlot = slot.GetComponent<LetterSlot>();
        var label = letterSlot?.Letter;
        if (label is null)
        {
            return;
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

    /// <summary>Eases the wheel one resting step on: a positive count turns it anticlockwise.</summary>
    public void StepTurn(int steps)
    {
        if (Origin is null)
        {
            return;
        }
        float from = RestingAngle(Turn.Stand(Origin.LocalRotation));
        Turn.FingerDX = 0f;
        Turn.SmoothZ = Turn.Limit(from + steps * RestStep);
        Switches.ScrollbarDriving = false;
        Switches.LetterWheelEasing = true;
    }

    private void HandleTouch()
    {
        if (Input.TouchCount == 0)
        {
            Switches.ScrollbarDriving = false;
            return;
        }
        var touch = Input.GetTouch(0);
        float x = touch.Position.X;
        // A click quicker than a frame arrives already ended; it began all the same.
        if (touch.Phase == TouchPhase.Began || touch.BeganThisFrame)
        {
            Switches.LetterWheelEasing = false;
            Turn.Begin(x, OnWheel(touch.Position));
            _lastTouchX = x;
        }
        float movement = x - _lastTouchX;
        _lastTouchX = x;
        // The input reports pixels from the top; the band is measured from the bottom.
        bool inBand = Turn.InBand(touch.Position.Y, Input.ScreenHeight);
        if (!inBand)
        {
            StartEasing(keepFling: false);
        }
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (inBand)
                {
                    Drag(x, movement);
                }
                else
                {
                    Turn.Strain(Origin, x, movement, Input.ScreenWidth);
                }
                break;
            case TouchPhase.Ended:
                // A tap counts wherever it is: the band is for turning, and the ring reaches beyond it.
                var point = Input.ScreenToWorld(touch.Position);
                if (Turn.ActivationFlag && LetterAt(new Vector2(point.X, point.Y)) is { } slot)
                {
                    Choose(slot);
                }
                Turn.ActivationFlag = false;
                if (inBand)
                {
                    StartEasing(keepFling: true);
                }
                break;
        }
    }

    private bool OnWheel(Vector2 screen)
    {
        if (Origin is null)
        {
            return false;
        }
        return Mathf.Distance2D(Input.ScreenToWorld(screen), Origin.Position) <= WheelRadius;
    }

    private void Drag(float x, float movement)
    {
        float distance = Turn.Turn(Origin, x, movement, Input.ScreenWidth);
        Switches.LetterWheelEasing = false;
        Log.Debug(_moveLines.For(distance));
    }

    private void StartEasing(bool keepFling)
    {
        Turn.StartEasing(Turn.Stand(Angle), keepFling);
        Switches.LetterWheelEasing = true;
    }

    private void Clamp()
    {
        if (Origin is not null)
        {
            bool pressed = Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended;
            Origin.LocalRotation = Turn.Hold(Origin.LocalRotation, pressed, Time.DeltaTime);
        }
    }
}
