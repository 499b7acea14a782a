namespace KucukManav.Game.Ambient;

/// <summary>
/// The passers-by's five looks of five pictures each, with every resource path made once: walkers come every
/// second or two, and none of them should build a path string.
/// </summary>
public static class FreeCharacterLooks
{
    public const int LookCount = 5;
    public const int FrameCount = 5;

    /// <summary>Frame numbers of the walk cycle: forward, then back.</summary>
    public static ReadOnlySpan<int> Cycle => CycleFrames;

    // A field, not a literal behind the property: an unoptimised build would make a new array at every read.
    private static readonly int[] CycleFrames = [1, 2, 3, 4, 5, 5, 4, 3, 2, 1];

    private static readonly string[] Ids = MakeIds();
    private static readonly string[][] Paths = MakePaths();

    /// <summary>"ch1".."ch5" for look 1..5.</summary>
    public static string Id(int look) => Ids[look - 1];

    /// <summary>"FreeCharacters/ch" + look + "/ch_" + frame, for look and frame 1..5.</summary>
    public static string Path(int look, int frame) => Paths[look - 1][frame - 1];

    private static string[] MakeIds()
    {
        var ids = new string[LookCount];
        for (int look = 1; look <= LookCount; look++)
        {
            ids[look - 1] = "ch" + look;
        }
        return ids;
    }

    private static string[][] MakePaths()
    {
        var paths = new string[LookCount][];
        for (int look = 1; look <= LookCount; look++)
        {
            paths[look - 1] = new string[FrameCount];
            for (int frame = 1; frame <= FrameCount; frame++)
            {
                paths[look - 1][frame - 1] = "FreeCharacters/ch" + look + "/ch_" + frame;
            }
        }
        return paths;
    }
}
