namespace KucukManav.Game.Catalogue;

/// <summary>
/// Reads a catalogue written in a small, plain part of XML by hand, giving exactly the goods the full XML reader
/// gives, so that the game need not load that reader's large assembly for the catalogue it ships. Anything outside
/// that part, and any catalogue with a fault, is declined (null) and left to <see cref="XmlCatalogue"/>, which
/// reads it or words the error; this reader never reports an error itself.
/// </summary>
/// <remarks>
/// What it reads, and nothing more:
/// <list type="bullet">
/// <item>At the very start, optionally one of <c>&lt;?xml version="1.0"?&gt;</c>,
/// <c>&lt;?xml version="1.0" encoding="utf-8"?&gt;</c> or the same with "UTF-8", exactly so. A byte order mark
/// (U+FEFF) left in the text is declined: the XML reader refuses it in a string.</item>
/// <item>Spaces, tabs, line feeds and comments (<c>&lt;!-- --&gt;</c>, without "--" inside nor "-" at the end)
/// around and between elements.</item>
/// <item>One root element. Elements are <c>&lt;name&gt;</c> ... <c>&lt;/name&gt;</c> or <c>&lt;name/&gt;</c>,
/// with no attributes and no spaces inside the tag; names are ASCII letters, digits, '_', '-' and '.', starting
/// with a letter or '_', and not starting with "xml".</item>
/// <item>"Item" elements at any depth, the root included. An item holds only elements, each empty or holding plain
/// text: no '&amp;', '&lt;' or '&gt;', no control characters other than tab and line feed, no surrogates, no
/// U+FFFE or U+FFFF. Text that is only spaces, tabs and line feeds reads as empty, as the XML reader drops it. An
/// element named "Item" directly inside an item is declined.</item>
/// <item>Outside items, text that is not only spaces, tabs and line feeds is declined.</item>
/// <item>A carriage return anywhere is declined (the XML reader turns line ends into line feeds), as are
/// entities, CDATA, DOCTYPE and processing instructions.</item>
/// <item>Every item must have all seven fields and whole numbers where numbers go; the first of a repeated field
/// counts and other elements are skipped, as with the XML reader.</item>
/// </list>
/// </remarks>
internal sealed class PlainCatalogue
{
    private static readonly string[] Declarations =
    {
        "<?xml version=\"1.0\"?>",
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>",
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>",
    };

    // The fields an item needs, numbered as FieldIndex numbers them.
    private const int FieldCount = 7;

    private const string ItemName = "Item";

    private readonly string _text;
    private readonly List<Item> _items = new();
    private int _at;

    private PlainCatalogue(string text)
    {
        _text = text;
    }

    /// <summary>The goods, or null when the text is not in the plain part this reader takes.</summary>
    public static List<Item>? TryRead(string text) => new PlainCatalogue(text).Read();

    private List<Item>? Read()
    {
        SkipDeclaration();
        // Names of the open elements outside items; an item is read whole as soon as it opens.
        var open = new Stack<(int Start, int Length)>();
        bool rootSeen = false;
        while (true)
        {
            if (!SkipSpaceAndComments())
            {
                return null;
            }
            if (_at == _text.Length)
            {
                return rootSeen && open.Count == 0 ? _items : null;
            }
            if (_text[_at] != '<' || (open.Count == 0 && rootSeen))
            {
                return null;
            }
            if (At("</"))
            {
                if (open.Count == 0 || !EndTag(open.Pop()))
                {
                    return null;
                }
                continue;
            }
            if (!StartTag(out var name, out bool empty))
            {
                return null;
            }
            rootSeen = true;
            if (IsName(name, ItemName))
            {
                var item = empty ? null : ItemBody();
                if (item is null)
                {
                    return null;
                }
                _items.Add(item);
            }
            else if (!empty)
            {
                open.Push(name);
            }
        }
    }

    private void SkipDeclaration()
    {
        foreach (var declaration in Declarations)
        {
            if (_text.StartsWith(declaration, StringComparison.Ordinal))
            {
                _at = declaration.Length;
                return;
            }
        }
    }

    // The fields of an item whose start tag has just been read, through its end tag; null when declined.
    private Item? ItemBody()
    {
        var fields = new string?[FieldCount];
        while (true)
        {
            if (!SkipSpaceAndComments() || _at == _text.Length || _text[_at] != '<')
            {
                return null;
            }
            if (At("</"))
            {
                return EndTag(ItemName) ? NewItem(fields) : null;
            }
            if (!StartTag(out var name, out bool empty) || IsName(name, ItemName))
            {
                return null;
            }
            int textStart = _at;
            if (!empty && !SkipText())
            {
                return null;
            }
            int textEnd = _at;
            if (!empty && !EndTag(name))
            {
                return null;
            }
            int field = FieldIndex(_text.AsSpan(name.Start, name.Length));
            if (field >= 0 && fields[field] is null)
            {
                fields[field] = FieldText(textStart, textEnd - textStart);
            }
        }
    }

    private static Item? NewItem(string?[] fields)
    {
        foreach (var field in fields)
        {
            if (field is null)
            {
                return null;
            }
        }
        if (!CatalogueNumber.TryParse(fields[0]!, out int id) || !CatalogueNumber.TryParse(fields[3]!, out int level)
            || !CatalogueNumber.TryParse(fields[4]!, out int value)
            || !CatalogueNumber.TryParse(fields[5]!, out int caseNumber))
        {
            return null;
        }
        return new Item(id, fields[1]!, fields[2]!, level, value, caseNumber, fields[6]!);
    }

    // The XML reader drops text that is only white space, so such a field reads as empty.
    private string FieldText(int start, int length)
    {
        for (int i = start; i < start + length; i++)
        {
            if (!IsSpace(_text[i]))
            {
                return _text.Substring(start, length);
            }
        }
        return "";
    }

    private static int FieldIndex(ReadOnlySpan<char> name) => name switch
    {
        "id" => 0,
        "name" => 1,
        "img" => 2,
        "level" => 3,
        "value" => 4,
        "case" => 5,
        "common" => 6,
        _ => -1,
    };

    private bool SkipSpaceAndComments()
    {
        while (_at < _text.Length)
        {
            if (IsSpace(_text[_at]))
            {
                _at++;
            }
            else if (At("<!--"))
            {
                if (!SkipComment())
                {
                    return false;
                }
            }
            else
            {
                return true;
            }
        }
        return true;
    }

    private bool SkipComment()
    {
        int close = _text.IndexOf("--", _at + 4, StringComparison.Ordinal);
        if (close < 0 || close + 2 >= _text.Length || _text[close + 2] != '>')
        {
            return false;
        }
        for (int i = _at + 4; i < close; i++)
        {
            if (!IsPlainCharacter(_text[i]))
            {
                return false;
            }
        }
        _at = close + 3;
        return true;
    }

    // Text up to the next '<'.
    private bool SkipText()
    {
        while (_at < _text.Length && _text[_at] != '<')
        {
            char c = _text[_at];
            if (c is '&' or '>' || !IsPlainCharacter(c))
            {
                return false;
            }
            _at++;
        }
        return true;
    }

    private bool StartTag(out (int Start, int Length) name, out bool empty)
    {
        empty = false;
        name = default;
        int start = _at + 1;
        int end = NameEnd(start);
        if (end == start || _text.AsSpan(start, end - start).StartsWith("xml", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        name = (start, end - start);
        if (end < _text.Length && _text[end] == '>')
        {
            _at = end + 1;
            return true;
        }
        if (end + 1 < _text.Length && _text[end] == '/' && _text[end + 1] == '>')
        {
            empty = true;
            _at = end + 2;
            return true;
        }
        return false;
    }

    private bool EndTag((int Start, int Length) name) => EndTag(_text.AsSpan(name.Start, name.Length));

    private bool EndTag(ReadOnlySpan<char> name)
    {
        var rest = _text.AsSpan(_at);
        if (!rest.StartsWith("</") || !rest[2..].StartsWith(name, StringComparison.Ordinal)
            || rest.Length <= 2 + name.Length || rest[2 + name.Length] != '>')
        {
            return false;
        }
        _at += name.Length + 3;
        return true;
    }

    private int NameEnd(int start)
    {
        int at = start;
        while (at < _text.Length && IsNameCharacter(_text[at], at == start))
        {
            at++;
        }
        return at;
    }

    private bool At(string markup) => _text.AsSpan(_at).StartsWith(markup, StringComparison.Ordinal);

    private bool IsName((int Start, int Length) name, string expected) =>
        _text.AsSpan(name.Start, name.Length).SequenceEqual(expected);

    private static bool IsNameCharacter(char c, bool first) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or '_'
        || (!first && c is >= '0' and <= '9' or '-' or '.');

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n';

    // Characters the XML reader takes as they are and writes back unchanged; markup characters are checked apart.
    private static bool IsPlainCharacter(char c) =>
        c is '\t' or '\n' or (>= ' ' and < '\uD800') or (>= '\uE000' and <= '\uFFFD');
}
