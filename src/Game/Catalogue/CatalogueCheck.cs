using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Checks the shipped catalogue once before the game starts: it reads, every good keeps the rules, every level
/// lays out, and every picture and sound a good names is there. A broken install is reported up front.
/// </summary>
public static class CatalogueCheck
{
    public const string CataloguePath = "XML/objects";

    /// <summary>
    /// Null when the catalogue in the assets folder is sound, else one sentence on the first thing wrong with it
    /// and what to do.
    /// </summary>
    public static string? Problem(string assetsRoot)
    {
        string file = Path.Combine(assetsRoot, CataloguePath + ".xml");
        List<Item> goods;
        try
        {
            var reader = new ParseObjects(_ => File.Exists(file) ? File.ReadAllText(file) : null);
            goods = reader.Parse(CataloguePath, 1);
        }
        catch (CatalogueException e)
        {
            return Broken(file, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken(file, $"it cannot be read ({e.Message}).");
        }
        if (goods.Count == 0)
        {
            return Broken(file, "it holds no goods.");
        }
        try
        {
            return GoodsProblem(assetsRoot, file, goods);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a file its goods catalogue names cannot be read: {e.Message} Reinstall the game or restore its " +
                   "assets folder.";
        }
    }

    private static string? GoodsProblem(string assetsRoot, string file, List<Item> goods)
    {
        // A world of its own that draws and plays nothing: the layout and the asset look-ups are the game's own,
        // and its log lines (a case picture it would leave out) stay out of the game's log.
        var world = new World(new WorldOptions { AssetsRoot = assetsRoot, Log = new Log() });
        string? problem = CatalogueRecordCheck.Problem(goods, world.Resources)
                          ?? CatalogueLayoutCheck.Problem(world, goods);
        if (problem is not null)
        {
            return Broken(file, problem);
        }
        problem = CatalogueFiles.Problem(goods, world.Resources);
        return problem is null
            ? null
            : $"a file its goods catalogue names is missing: {problem} Reinstall the game or restore its assets folder.";
    }

    private static string Broken(string file, string detail) =>
        $"its goods catalogue {file} is broken: {detail} Reinstall the game or restore that file.";
}
