namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    /// <summary>The stars this level's points win on the result card.</summary>
    public int StarsWon => ResultStars.Won(levelPoint, failPoint, star1Point, star2Point, star3Point);

    private void showGlance(bool passed) =>
        statsPanel().GetComponent<ResultGlance>()?.Show(passed, passed ? StarsWon : 0);
}
