/*
 * Drives one parents' gate along two paths that meet in OpenIfPassed: Update feeds touches to the
 * corner hold each frame, while Press hands digits to the sum and refreshes the labels. The first
 * success sets _opened, which nothing here clears, so Opened is called at most once and Update
 * does nothing afterwards. Gate has to be set before Start for the sum to show at once; while it
 * is null there is nothing to feed or show.
 */
using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// Runs the parents' gate on the gate panel: feeds the corner hold with the fingers on the screen each frame,
/// fills the hold's bar, shows the sum and the digits typed, and calls <see cref="Opened"/> once either way in
/// succeeds.
/// </summary>
public sealed class GateView : Component
{
    /// <summary>
    /// The string objects last put on the labels. ShowSum compares by reference, so a label is
    /// written only when the sum hands out a different object.
    /// </summary>
    private string? _shownQuestion;
    private string? _shownTyped;
    private bool _opened;

    public ParentsGate? Gate { get; set; }

    public Image? HoldBar { get; set; }

    public GameObject? HoldBarBack { get; set; }

    public Label? Question { get; set; }

    public Label? Typed { get; set; }

    public Action? Opened { get; set; }

    /// <summary>A digit button's tap.</summary>
    public void Press(int digit)
    {
        Gate?.Sum.Press(digit);
        ShowSum();
        OpenIfPassed();
    }

    protected override void Start() => ShowSum();

    protected override void Update()
    {
        if (Gate is null || _opened)
        {
            return;
        }
        // At most two touches are passed on, and later ones are ignored; the stack buffer spares a
        // heap allocation each frame.
        Span<GatePoint> points = stackalloc GatePoint[2];
        int count = 0;
        for (int i = 0; i < Input.TouchCount && count < points.Length; i++)
        {
            var touch = Input.GetTouch(i);
            var world = Input.ScreenToWorld(touch.Position);
            points[count++] = new GatePoint(DesignPixels(world.X, world.Y), touch.Phase != TouchPhase.Ended);
        }
        Gate.Corners.Update(points[..count], Time.DeltaTime);
        if (HoldBar is not null)
        {
            HoldBar.FillAmount = Gate.Corners.Progress;
        }
        HoldBarBack?.SetActive(Gate.Corners.HeldSeconds > 0);
        OpenIfPassed();
    }

    /// <summary>
    /// World coordinates have their origin mid-screen with y upwards, design pixels start at the
    /// top left with y downwards, so y is subtracted: world (0, 0) becomes (960, 540).
    /// </summary>
    private static System.Numerics.Vector2 DesignPixels(float x, float y) => new(
        (x + CornerHoldGate.DesignWidth / 2f / Sprite.PixelsPerUnit) * Sprite.PixelsPerUnit,
        (CornerHoldGate.DesignHeight / 2f / Sprite.PixelsPerUnit - y) * Sprite.PixelsPerUnit);

    private void ShowSum()
    {
        if (Gate is null)
        {
            return;
        }
        if (Question is not null && !ReferenceEquals(_shownQuestion, Gate.Sum.Question))
        {
            _shownQuestion = Gate.Sum.Question;
            Question.Text = _shownQuestion;
        }
        if (Typed is not null && !ReferenceEquals(_shownTyped, Gate.Sum.Typed))
        {
            _shownTyped = Gate.Sum.Typed;
            Typed.Text = _shownTyped.Length == 0 ? "_ _" : _shownTyped;
        }
    }

    private void OpenIfPassed()
    {
        if (_opened || Gate is null || !Gate.IsOpen)
        {
            return;
        }
        // Set before the call, so a callback that leads back into Press or Update cannot call
        // Opened a second time.
        _opened = true;
        Opened?.Invoke();
    }
}
