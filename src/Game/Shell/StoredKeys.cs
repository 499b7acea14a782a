namespace KucukManav.Game.Shell;

/// <summary>The names of the stored settings; spelled exactly as the saved files have them.</summary>
public static class StoredKeys
{
    public const string Level = "Level";
    public const string MaxLevel = "MaxLevel";
    public const string FirstTime = "FirstTime";
    public const string TotalCash = "TotalCash";
    public const string TotalPoint = "TotalPoint";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Game2Coordinate = "Game2Coordinate";
    public const string LevelDegree = "LevelDegree";
    public const string CurrentLetter = "currentLetter";
}
