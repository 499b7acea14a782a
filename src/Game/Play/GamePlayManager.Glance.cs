namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    /// <summary>The result card's face, star places and spoken outcome, handed over by the panel's builder.</summary>
    public ResultGlance? Glance { get; set; }

    /// <summary>The stars this level's points win on the result card.</summary>
    public int StarsWon => ResultStars.Won(LevelPoint, FailPoint, Star1Point, Star2Point, Star3Point);
}
