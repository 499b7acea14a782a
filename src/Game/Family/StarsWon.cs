namespace KucukManav.Game.Family;

/// <summary>How many of a level's three stars its points win, as the result panel awards them; 0 when failed.</summary>
public static class StarsWon
{
    public static int For(float points, int failPoint, int star2Point, int star3Point) =>
        points < failPoint ? 0
        : points >= star3Point ? 3
        : points >= star2Point ? 2
        : 1;
}
