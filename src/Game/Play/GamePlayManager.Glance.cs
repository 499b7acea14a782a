namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    /// <summary>The result card's face, star places and spoken outcome, handed over by the panel's builder.</summary>
    public ResultGlance? Glance { get; set; }

    /// <summary>The stars this level's points win on the result card: none on a fail.</summary>
    public int WonStarCount => KucukManav.Game.Family.StarsWon.For(LevelPoint, FailPoint, Star2Point, Star3Point);
}
