using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// The result card for a child who cannot read yet: a happy or a sad face beside the three star places, the
/// points' star greyed on a fail, and the outcome said aloud once the stars have landed.
/// </summary>
public sealed class ResultGlance : Component
{
    /// <summary>A pass is praised once its last star has landed; a fail is encouraged after its short tune.</summary>
    public const float FailLineDelay = 1.4f;
    private const float AfterLastStar = 0.7f;

    public Image? Face { get; set; }
    public Sprite? HappyFace { get; set; }
    public Sprite? SadFace { get; set; }
    public Image? PointIcon { get; set; }
    public Sprite? PointLit { get; set; }
    public Sprite? PointDark { get; set; }
    public SpokenLine? Voice { get; set; }
    public List<AudioClip?> PassLines { get; } = new();
    public List<AudioClip?> FailLines { get; } = new();

    public bool Passed { get; private set; }
    public int StarsWon { get; private set; }

    public void Show(bool passed, int starsWon)
    {
        Passed = passed;
        StarsWon = passed ? starsWon : 0;
        if (Face is not null)
        {
            Face.Sprite = passed ? HappyFace : SadFace;
            Face.Enabled = true;
        }
        if (PointIcon is not null)
        {
            PointIcon.Sprite = StarsWon > 0 ? PointLit : PointDark;
        }
        StartRoutine(SayOutcome(SpeakAfter(passed, StarsWon)));
    }

    /// <summary>Seconds from the card's showing to its spoken line.</summary>
    public static float SpeakAfter(bool passed, int starsWon) =>
        passed && starsWon > 0 ? StarManager.WaitFor(starsWon - 1) + AfterLastStar : FailLineDelay;

    private IEnumerator<Wait> SayOutcome(float delay)
    {
        yield return Wait.ForSeconds(delay);
        Voice?.SayOneOf(Passed ? PassLines : FailLines);
    }
}
