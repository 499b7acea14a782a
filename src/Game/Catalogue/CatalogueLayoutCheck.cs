using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Lays the game's own counter out, with the game's own layout, for every level, so a catalogue that leaves a
/// case without a good is found at start and not by a child in front of an empty shop.
/// </summary>
internal static class CatalogueLayoutCheck
{
    /// <summary>
    /// Levels 1 to 13 each have a plan of their own; from 14 on every level follows one rule whose single cases
    /// only widen as the level grows, so a catalogue that lays out level 14 lays out every later level too.
    /// </summary>
    public const int LastLevelChecked = 14;

    /// <summary>
    /// Layouts per level. Whether a pick can come up empty depends only on each case's coin (single or double),
    /// and these many draws meet both sides of every case's coin; missing one side has odds of 2^-64.
    /// </summary>
    public const int DrawsPerLevel = 64;

    /// <summary>Null when every level lays out, else the first level and case that cannot.</summary>
    public static string? Problem(World world, List<Item> goods)
    {
        var counter = CounterBuilder.Build(world, null).Require<CaseManager>();
        for (int level = 1; level <= LastLevelChecked; level++)
        {
            for (int draw = 0; draw < DrawsPerLevel; draw++)
            {
                // Fixed draws: the check gives the same answer on every start.
                world.Random.Reseed(level * DrawsPerLevel + draw);
                try
                {
                    counter.SetCases(level, goods);
                }
                catch (CatalogueException e)
                {
                    return e.Message;
                }
            }
        }
        return null;
    }
}
