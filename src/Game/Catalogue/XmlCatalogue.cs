using System.Runtime.CompilerServices;
using System.Xml;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Reads a catalogue with the full XML reader: every "Item" element, at any depth, becomes one <see cref="Item"/>
/// in document order, and any fault fails the whole read with a <see cref="CatalogueException"/>.
/// </summary>
/// <remarks>
/// The only place that names System.Xml types, kept apart so that the runtime loads that large assembly only when
/// a catalogue is read this way; <see cref="PlainCatalogue"/> must never reach into it.
/// </remarks>
internal static class XmlCatalogue
{
    // Not inlined into its caller, so that compiling the caller never loads System.Xml.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static List<Item> Read(string text, string source)
    {
        var document = LoadDocument(text, source);
        var read = new List<Item>();
        var elements = document.GetElementsByTagName("Item");
        for (int i = 0; i < elements.Count; i++)
        {
            read.Add(ReadItem((XmlElement)elements[i]!, i + 1, source));
        }
        return read;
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
        if (CatalogueNumber.TryParse(text, out int number))
        {
            return number;
        }
        throw new CatalogueException(
            $"The catalogue \"{source}\": the \"{field}\" of good number {ordinal} is \"{text}\", which is not a whole number in the 32-bit range.");
    }
}
