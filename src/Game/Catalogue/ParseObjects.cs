using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Reads the catalogue of goods: every "Item" element, at any depth, becomes one <see cref="Item"/> in document
/// order. Any fault fails the whole read with a <see cref="CatalogueException"/>; no partial list is returned.
/// </summary>
public sealed class ParseObjects
{
    private readonly Func<string, string?> _loadText;

    public List<Item> ItemList = new();

    /// <summary>Reads catalogues through the world's resources ("XML/objects" and the like).</summary>
    public ParseObjects(Resources resources)
        : this(resources.LoadText)
    {
    }

    /// <summary>Reads catalogues through any text source; it returns null for a path it does not hold.</summary>
    public ParseObjects(Func<string, string?> loadText)
    {
        this._loadText = loadText;
    }

    /// <summary>The whole catalogue at <paramref name="xmlPath"/>; <paramref name="levelNum"/> does not narrow it.</summary>
    public List<Item> Parse(string xmlPath, int levelNum)
    {
        ItemList = new List<Item>();
        string? text = _loadText(xmlPath);
        if (text is null)
        {
            throw new CatalogueException($"The catalogue \"{xmlPath}\" was not found among the text assets.");
        }
        return ParseText(text, xmlPath);
    }

    /// <summary>Reads a catalogue given as text; <paramref name="source"/> names it in error messages.</summary>
    public List<Item> ParseText(string text, string source)
    {
        ItemList = new List<Item>();
        // The shipped catalogue is plain enough to read by hand; only other text needs the full XML reader.
        ItemList = PlainCatalogue.TryRead(text) ?? XmlCatalogue.Read(text, source);
        return ItemList;
    }
}
