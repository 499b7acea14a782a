using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// What the play scene makes while it is built, behind the loading panel, rather than the first time the level
/// needs it: the number texts it can show, every passer-by that can be out at once and every customer figure
/// of the level's order size that can be out at once. Then no frame of the level makes garbage for them.
/// </summary>
internal static class PlaySceneAhead
{
    public static void Make(World world, FreeCharacterController passersBy, IReadOnlyList<SlotItem> slots,
        NumberTexts numbers)
    {
        var settings = world.Settings;
        int level = settings.GetInt(StoredKeys.Level);
        LevelNumberTexts.Make(numbers, settings.GetInt(StoredKeys.TotalCash));
        passersBy.MakeWalkersAhead(FreeCharacterController.MostWalkersOut);
        if (slots.Count > 0 && slots[0].Figures is { } figures)
        {
            figures.MakeAhead(PatienceTable.Band(level), MostFiguresOfALook(level, slots.Count));
        }
    }

    /// <summary>
    /// Of one look, at most one customer at a place (the row never shows a look twice) and one walking off from
    /// each slot in use: a slot's next customer comes at least four seconds after the last one left, and walking
    /// off takes three.
    /// </summary>
    private static int MostFiguresOfALook(int level, int slotCount)
    {
        int inUse = 0;
        for (int i = 0; i < slotCount; i++)
        {
            inUse += ActiveSlots.Uses(level, i) ? 1 : 0;
        }
        return inUse + 1;
    }
}
