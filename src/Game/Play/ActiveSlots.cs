namespace KucukManav.Game.Play;

/// <summary>Which customer slots (children of the slot area) a level uses, in groups of three levels.</summary>
public static class ActiveSlots
{
    public enum Group
    {
        None,
        MiddleOnly,
        Sides,
        Every,
    }

    public static Group For(int level)
    {
        if (level <= 0)
        {
            return Group.None;
        }
        if (level > LevelTable.LastListedLevel)
        {
            return Group.Every;
        }
        return ((level - 1) / 3 % 3) switch
        {
            0 => Group.MiddleOnly,
            1 => Group.Sides,
            _ => Group.Every,
        };
    }

    /// <summary>True if the level uses the slot at this child index.</summary>
    public static bool Uses(int level, int childIndex) => For(level) switch
    {
        Group.MiddleOnly => childIndex == 1,
        Group.Sides => childIndex == 0 || childIndex == 2,
        Group.Every => childIndex >= 0,
        _ => false,
    };
}
