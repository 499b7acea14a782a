using System.Globalization;
using System.Xml;
using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Reads the catalogue of goods: every "Item" element, at any depth, becomes one <see cref="Item"/> in document
/// order. Any fault fails the whole read with a <see cref="CatalogueException"/>; no partial list is returned.
/// </summary>
public sealed class ParseObjects
{
    private const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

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
        var document = LoadDocument(text, source);
        var read = new List<Item>();
        var elements = document.GetElementsByTagName("Item");
        for (int i = 0; i < elements.Count; i++)
        {
            read.Add(ReadItem((XmlElement)elements[i]!, i + 1, source));
        }
        ItemList = read;
        return ItemList;
    }

    private static XmlDocument LoadDocument(string text, string source)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            throw new CatalogueException(
                $"The catalogue \"{source}\" is not well-formed XML (line {e.LineNumber}, position {e.LinePosition}): {e.Message}",
                e);
        }
        return document;
    }

    private static Item ReadItem(XmlElement element, int ordinal, string source)
    {
        string id = Field(element, "id", ordinal, source);
        string name = Field(element, "name", ordinal, source);
        string image = Field(element, "img", ordinal, source);
        string level = Field(element, "level", ordinal, source);
        string value = Field(element, "value", ordinal, source);
        string caseNumber = Field(element, "case", ordinal, source);
        string common = Field(element, "common", ordinal, source);
        return new Item(
            Integer(id, "id", ordinal, source),
            name,
            image,
            Integer(level, "level", ordinal, source),
            Integer(value, "value", ordinal, source),
            Integer(caseNumber, "case", ordinal, source),
            common);
    }

    // The inner markup, not the decoded text: escaped characters keep their entity references.
    private static string Field(XmlElement item, string field, int ordinal, string source)
    {
        for (var node = item.FirstChild; node is not null; node = node.NextSibling)
        {
            if (node is XmlElement child && child.Name == field)
            {
                return child.InnerXml;
            }
        }
        throw new CatalogueException(
            $"The catalogue \"{source}\": good number {ordinal} (an \"Item\" element) has no \"{field}\" element.");
    }

    private static int Integer(string text, string field, int ordinal, string source)
    {
        if (int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out int number))
        {
            return number;
        }
        throw new CatalogueException(
            $"The catalogue \"{source}\": the \"{field}\" of good number {ordinal} is \"{text}\", which is not a whole number in the 32-bit range.");
    }
}
