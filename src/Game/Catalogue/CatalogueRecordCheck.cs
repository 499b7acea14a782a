using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// The rules one good must keep on its own: a level the game can reach, one of the counter's four cases, and names
/// that can be looked up as assets.
/// </summary>
internal static class CatalogueRecordCheck
{
    /// <summary>Null when every good keeps the rules, else what the first one that does not gets wrong.</summary>
    public static string? Problem(IReadOnlyList<Item> goods, Resources assets)
    {
        for (int i = 0; i < goods.Count; i++)
        {
            var good = goods[i];
            // Level 0 is never played, so such a good would never come onto the counter as the level's new good.
            if (good.Level < 1)
            {
                return $"{Describe(good, i)} has level {good.Level}; levels start at 1.";
            }
            // The layout only uses the remainder by 4, but any other number is a typing mistake in our own data
            // (and a negative one never matches a case at all).
            if (good.CaseId is < 0 or >= CaseManager.PositionCount)
            {
                return $"{Describe(good, i)} has case number {good.CaseId}; the counter's cases are numbered 0 to " +
                       $"{CaseManager.PositionCount - 1}.";
            }
            string? badName = UnusableName(good, assets);
            if (badName is not null)
            {
                return $"{Describe(good, i)}: {badName}";
            }
        }
        return null;
    }

    /// <summary>"good number 4 (id 6, "muz")": the position in the file, as the reader's own messages count.</summary>
    public static string Describe(Item good, int index) => $"good number {index + 1} (id {good.Id}, \"{good.Name}\")";

    private static string? UnusableName(Item good, Resources assets)
    {
        foreach (var path in CatalogueFiles.PicturesOf(good))
        {
            try
            {
                assets.FullPath(path, CatalogueFiles.PictureExtension);
            }
            catch (ResourcePathException e)
            {
                return e.Message;
            }
        }
        try
        {
            assets.FullPath(CatalogueFiles.SoundOf(good), "");
        }
        catch (ResourcePathException e)
        {
            return e.Message;
        }
        return null;
    }
}
