namespace KucukManav.Game.Catalogue;

/// <summary>Reads the shipped catalogue once before the game starts, so a broken file is reported up front.</summary>
public static class CatalogueCheck
{
    public const string CataloguePath = "XML/objects";

    /// <summary>Null when the catalogue in the assets folder reads cleanly, else what is wrong with it.</summary>
    public static string? Problem(string assetsRoot)
    {
        string file = Path.Combine(assetsRoot, CataloguePath + ".xml");
        try
        {
            var reader = new ParseObjects(_ => File.Exists(file) ? File.ReadAllText(file) : null);
            var goods = reader.Parse(CataloguePath, 1);
            return goods.Count == 0 ? $"the catalogue {file} holds no goods" : null;
        }
        catch (CatalogueException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the catalogue {file} cannot be read ({e.Message})";
        }
    }
}
