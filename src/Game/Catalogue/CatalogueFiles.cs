using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// The pictures and the sound a good names: its order picture (also the dragged copy), its single case, the
/// double case of its pair key, and its spoken name on the card wheel. Checks that each is in the assets folder.
/// </summary>
internal static class CatalogueFiles
{
    public const string PictureExtension = ".png";
    private static readonly string[] SoundExtensions = { ".wav", ".ogg" };

    public static IEnumerable<string> PicturesOf(Item good)
    {
        yield return "Objects/" + good.Image;
        yield return "Cases/single/" + good.Image + "_yer";
        yield return "Cases/double/" + good.Common + "_yer";
    }

    public static string SoundOf(Item good) => "VegSounds/" + good.Name;

    /// <summary>Null when every file that the goods name is in place, else the first one missing.</summary>
    public static string? Problem(IReadOnlyList<Item> goods, Resources assets)
    {
        for (int i = 0; i < goods.Count; i++)
        {
            var good = goods[i];
            foreach (var picture in PicturesOf(good))
            {
                // The game's own loader, so a file it would refuse (not a PNG) counts as missing too.
                if (assets.LoadSprite(picture) is not null)
                {
                    continue;
                }
                string file = assets.FullPath(picture, PictureExtension);
                string fault = File.Exists(file) ? "is not a readable PNG" : "is missing";
                return $"{CatalogueRecordCheck.Describe(good, i)} names the picture \"{picture}\", and {file} {fault}.";
            }
            string sound = SoundOf(good);
            if (assets.LoadClip(sound) is null)
            {
                string file = assets.FullPath(sound, "");
                return $"{CatalogueRecordCheck.Describe(good, i)} names the sound \"{sound}\", and neither " +
                       $"{file}{SoundExtensions[0]} nor {file}{SoundExtensions[1]} exists.";
            }
        }
        return null;
    }
}
