namespace KucukManav.Game.Play;

/// <summary>How many of the result card's three stars a level's points light: none on a fail.</summary>
public static class ResultStars
{
    public const int Places = 3;

    public static int Won(float points, int failPoint, int star1Point, int star2Point, int star3Point)
    {
        if (points < failPoint)
        {
            return 0;
        }
        return points >= star3Point ? 3 : points >= star2Point ? 2 : points >= star1Point ? 1 : 0;
    }
}
