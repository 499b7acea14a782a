/*
 * Turns the catalogue's XML into a list of items and fills four counter places with goods the
 * level allows. The list's order matters, because the layout gives each place to the first item
 * that fits it, so reordering the XML can change what is on show.
 */
using System.Globalization;
using System.Xml;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;

namespace KucukManav.Game.Play;

/// <summary>Temporary: the catalogue reader and counter layout until their own classes arrive.</summary>
internal static class StandIns
{
    public static List<Item> ReadCatalogue(Resources resources, string path)
    {
        var text = resources.LoadText(path) ?? throw new InvalidOperationException($"No catalogue at {path}.");
        var document = new XmlDocument();
        document.LoadXml(text);
        var items = new List<Item>();
        // Matches Item elements at any depth, in document order; a child element missing from one
        // of them stops the whole read with an exception.
        foreach (XmlElement element in document.GetElementsByTagName("Item"))
        {
            items.Add(new Item
            {
                id = Number(element, "id"),
                name = element["name"]!.InnerXml,
                image = element["img"]!.InnerXml,
                level = Number(element, "level"),
                value = Number(element, "value"),
                caseID = Number(element, "case"),
                common = element["common"]!.InnerXml,
            });
        }
        return items;
    }

    /// <summary>
    /// Returns the goods on show in place order. A place with no fitting good adds no entry, so an
    /// index in the list can differ from the child index.
    /// </summary>
    public static List<Item> LayOutCounter(GameObject caseArea, int level, List<Item> catalogue, Resources resources)
    {
        var shown = new List<Item>();
        // Hiding every child first keeps a place hidden when no good fits it, along with children
        // past the fourth.
        for (int i = 0; i < caseArea.ChildCount; i++)
        {
            caseArea.GetChild(i).SetActive(false);
        }
        for (int position = 0; position < 4; position++)
        {
            foreach (var item in catalogue)
            {
                // A level below 1 counts as 1. The remainder picks the place: caseID 6 gives 6 % 4
                // = 2, the third child.
                if (item.level > Math.Max(level, 1) || item.caseID % 4 != position)
                {
                    continue;
                }
                var place = caseArea.GetChild(position);
                var holder = place.Require<CaseItem>();
                holder.id = item.id;
                holder.image = item.image;
                holder.level = item.level;
                holder.value = item.value;
                var sprite = place.GetComponent<SpriteRenderer>();
                if (sprite is not null)
                {
                    sprite.Sprite = resources.LoadSprite("Cases/single/" + item.image + "_yer");
                }
                place.SetActive(true);
                shown.Add(item);
                break;
            }
        }
        return shown;
    }

    public static void DropIn(GameObject casePosition)
    {
    }

    /// <summary>
    /// Invariant parsing keeps the result independent of the device's language; blank or
    /// non-numeric text throws.
    /// </summary>
    private static int Number(XmlElement element, string name) =>
        int.Parse(element[name]!.InnerXml, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);
}
