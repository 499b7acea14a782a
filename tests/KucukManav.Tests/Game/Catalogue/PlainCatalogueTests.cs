/*
 * Compares PlainCatalogue.TryRead with XmlCatalogue.Read, which serves as the reference. TryRead
 * returns null for a text it declines, and ParseObjects must then still end with the XML reader's
 * result. AssertSameAsXmlReader checks this on one text, and Outcome turns a list or an error into
 * a string so that both can be compared. The test with one-character edits compares the two
 * readers directly, since it does not say in advance which texts are taken.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>
/// The hand reader of plain catalogues against the full XML reader: whatever it takes it must read to exactly the
/// same goods, and everything else it must leave to the XML reader.
/// </summary>
public sealed class PlainCatalogueTests
{
    /// <summary>
    /// The name appears in error messages, so both readers must be given the same one for their
    /// errors to match.
    /// </summary>
    private const string Source = "XML/objects";

    /// <summary>
    /// The fields go in unescaped, which lets a case put an entity, CDATA or a tag inside one of
    /// them.
    /// </summary>
    private static string Good(string id = "7", string name = "domates", string img = "domates", string level = "1",
        string value = "5", string caseNumber = "0", string common = "salata") =>
        $"<Item><id>{id}</id><name>{name}</name><img>{img}</img><level>{level}</level><value>{value}</value>" +
        $"<case>{caseNumber}</case><common>{common}</common></Item>";

    private static string Items(params string[] goods) => "<Items>" + string.Concat(goods) + "</Items>";

    // The goods as one line each, or the error the whole read fails with.
    private static string Outcome(Func<List<Item>> read)
    {
        // Only CatalogueException becomes a text. Any other exception passes through and fails the
        // test.
        try
        {
            return string.Join("\n", read().Select(i => $"{i.Id}|{i.Name}|{i.Image}|{i.Level}|{i.Value}|{i.CaseId}|{i.Common}"));
        }
        catch (CatalogueException e)
        {
            return "error: " + e.Message;
        }
    }

    private static string ByXmlReader(string text) => Outcome(() => XmlCatalogue.Read(text, Source));

    /// <summary>
    /// The flag says whether the hand reader has to take the text. A wrong decline fails as well as
    /// a wrong take, so the tables also fix the border between the two readers.
    /// </summary>
    private static void AssertSameAsXmlReader(string text, bool plain)
    {
        var byHand = PlainCatalogue.TryRead(text);

        // The null test binds more tightly than ==, so this compares the flag with whether a list
        // came back. An empty list counts as taken: "<Items/>" is plain and has no goods.
        Assert.True(plain == byHand is not null, plain ? "the plain reader declined it" : "the plain reader took it");
        string expected = ByXmlReader(text);
        if (byHand is not null)
        {
            Assert.Equal(expected, Outcome(() => byHand));
        }
        // Runs for both values of the flag, so it covers the hand-over inside ParseObjects as well
        // as the direct read.
        Assert.Equal(expected, Outcome(() => new ParseObjects(_ => text).Parse(Source, 1)));
    }

    /// <summary>
    /// True marks a text the hand reader must take, false one it must decline, whether that is
    /// valid XML or broken. A name "a\rb" shows why valid text is declined: XML turns the carriage
    /// return into a line feed, so reading it as it stands would give another name. The numbers
    /// follow the int range, with -2147483648 taken and 2147483648 declined.
    /// </summary>
    public static TheoryData<string, bool> Catalogues => new()
    {
        // Read by hand.
        { Items(Good(), Good("13", "havuç", "havuc", "1", "6", "1", "kök")), true },
        { "<?xml version=\"1.0\"?>" + Items(Good()), true },
        { "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- goods -->\n" + Items(Good()) + "\n", true },
        { "<?xml version=\"1.0\" encoding=\"UTF-8\"?>" + Items(Good()), true },
        { "<Items/>", true },
        { "<!-- none yet --><Items>\n  <!-- later -->\n</Items><!-- end -->", true },
        { Good("3"), true },
        { "<a><b.c><d-e_1>" + Good("5") + "</d-e_1></b.c>" + Good("6") + "<e/></a>", true },
        { Items(Good(name: "çilek_ŞİŞ 2", img: "ığüşöçİ", common: "€ \u00a0 ü")), true },
        { Items(Good(name: "a\"b'c", img: "x]]y", common: "\t iki\nsatır ")), true },
        { Items(Good(id: " 12 ", level: "\n\t -7\n", value: "+3", caseNumber: "-2147483648")), true },
        { Items("<Item><id>1</id><name/><img></img><level>1</level><value>1</value><case>0</case><common> \n\t</common></Item>"), true },
        { Items("<Item>\n  <!-- a < b & c - d -->\n  <extra>9</extra><id>2</id><id>8</id><name>n</name><img>i</img>"
            + "<level>3</level><value>4</value><case>5</case><common>c</common><common>d</common><x/>\n</Item>"), true },
        // Left to the XML reader: entities, CDATA, attributes and other markup.
        { Items(Good(name: "a &amp; b")), false },
        { Items(Good(name: "&#231;ilek")), false },
        { Items(Good(name: "<![CDATA[a]]>")), false },
        { Items(Good(name: "a > b")), false },
        { "<Items>" + Good().Replace("<Item>", "<Item kind=\"x\">") + "</Items>", false },
        { "<Items a='1'>" + Good() + "</Items>", false },
        { "<Items >" + Good() + "</Items >", false },
        { "<g:Items xmlns:g=\"urn:g\">" + Good() + "</g:Items>", false },
        { "<xmlItems>" + Good() + "</xmlItems>", false },
        { Items(Good().Replace("</Item>", Good("8") + "</Item>")), false },
        { Items(Good(name: "<b>x</b>")), false },
        { Items(Good(name: "a<!-- c -->b")), false },
        { Items("x" + Good()), false },
        { Items(Good().Replace("<id>", "x<id>")), false },
        { "<!DOCTYPE Items>" + Items(Good()), false },
        { "<?pi x?>" + Items(Good()), false },
        { Items(Good()) + "<?pi x?>", false },
        // Declarations other than the three plain ones.
        { "<?xml version='1.0'?>" + Items(Good()), false },
        { "<?xml version=\"1.0\" standalone=\"yes\"?>" + Items(Good()), false },
        { "<?xml version=\"1.1\"?>" + Items(Good()), false },
        { " <?xml version=\"1.0\"?>" + Items(Good()), false },
        { "<!-- c --><?xml version=\"1.0\"?>" + Items(Good()), false },
        { "\uFEFF" + Items(Good()), false },
        { "\uFEFF<?xml version=\"1.0\"?>" + Items(Good()), false },
        // Line ends the XML reader would change.
        { "<?xml version=\"1.0\"?>\r\n" + Items("\r\n" + Good() + "\r\n"), false },
        { Items(Good(name: "a\r\nb")), false },
        { Items(Good(name: "a\rb")), false },
        { Items(Good()) + "<!-- a\r\nb -->", false },
        // Broken comments and broken documents: the XML reader words the error.
        { Items("<!-- a -- b -->" + Good()), false },
        { Items("<!-- a --->" + Good()), false },
        { Items("<!-- a " + Good()), false },
        { "", false },
        { " \n", false },
        { "<!-- only -->", false },
        { "<Items><Item><id>1</id></Items>", false },
        { Items(Good()) + "<Items/>", false },
        { Items(Good()) + "x", false },
        { "<Items>" + Good(), false },
        { Items(Good()).Replace("</Items>", "</Itemz>"), false },
        { Items(Good().Replace("</name>", "</nam>")), false },
        { Items(Good().Replace("</Item>", "")), false },
        // Goods the XML reader refuses: a missing field, numbers that are not whole numbers.
        { Items(Good(), Good().Replace("<common>salata</common>", "")), false },
        { Items("<Item/>"), false },
        { Items(Good(value: "beş")), false },
        { Items(Good(id: "2147483648")), false },
        { Items(Good(caseNumber: "")), false },
        { Items(Good(level: " ")), false },
        { Items(Good(id: "1 2")), false },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Reads_plain_catalogues_as_the_XML_reader_does_and_leaves_it_the_rest(string text, bool plain)
    {
        AssertSameAsXmlReader(text, plain);
    }

    [Fact]
    public void The_shipped_catalogue_is_read_by_hand_to_the_same_goods()
    {
        // ReadAllText drops a byte order mark, which matters because the hand reader declines a
        // text that begins with one.
        string text = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "XML", "objects.xml"));

        AssertSameAsXmlReader(text, plain: true);
        // Two empty lists would compare as equal, so this makes sure that goods were really read.
        Assert.NotEmpty(PlainCatalogue.TryRead(text)!);
    }

    [Fact]
    public void Every_plain_character_is_read_as_it_stands()
    {
        // Tab and line feed are the control characters below the space that are read as they
        // stand. The carriage return is left out because the hand reader declines it.
        var name = new System.Text.StringBuilder("\t\n");
        // The sweep ends at U+FFFD, as the two values after it are not allowed in XML. The three
        // markup characters and the surrogates are skipped, and the other tests show them being
        // declined.
        for (int c = ' '; c <= 0xFFFD; c++)
        {
            if (c is '&' or '<' or '>' || char.IsSurrogate((char)c))
            {
                continue;
            }
            name.Append((char)c);
        }

        // U+FEFF is declined at the start of a text, but inside a field it is an ordinary
        // character and must be kept.
        AssertSameAsXmlReader(Items(Good(name: name.ToString(), common: "\uFEFF")), plain: true);
    }

    /// <summary>
    /// Control characters, single halves of a surrogate pair and the last two 16-bit values, none
    /// of which XML 1.0 allows. They are given as numbers because a lone surrogate does not survive
    /// in an attribute's string.
    /// </summary>
    [Theory]
    [InlineData(0x0)]
    [InlineData(0x1)]
    [InlineData(0xB)]
    [InlineData(0x1F)]
    [InlineData(0xD83D)]
    [InlineData(0xDE00)]
    [InlineData(0xFFFE)]
    [InlineData(0xFFFF)]
    public void Other_characters_are_left_to_the_XML_reader(int character)
    {
        string odd = ((char)character).ToString();

        AssertSameAsXmlReader(Items(Good(name: "a" + odd + "b")), plain: false);
        // The same character inside a comment must also be declined, so the hand reader cannot
        // skip over comments without looking at their characters.
        AssertSameAsXmlReader(Items("<!-- a" + odd + "b -->" + Good()), plain: false);
    }

    /// <summary>
    /// Unlike a lone half, a full pair is valid XML, so here the XML reader returns the good and
    /// the name keeps its two chars.
    /// </summary>
    [Fact]
    public void A_surrogate_pair_is_left_to_the_XML_reader()
    {
        AssertSameAsXmlReader(Items(Good(name: "meyve \U0001F34E")), plain: false);
    }

    // Every catalogue one character away from a plain one: the hand reader may take it only to the same goods.
    [Theory]
    [InlineData('<')]
    [InlineData('>')]
    [InlineData('/')]
    [InlineData('-')]
    [InlineData('!')]
    [InlineData('?')]
    [InlineData('&')]
    [InlineData('\r')]
    [InlineData(' ')]
    [InlineData('x')]
    [InlineData('"')]
    [InlineData('\0')]
    public void A_catalogue_one_character_off_is_read_the_same_or_left_to_the_XML_reader(char inserted)
    {
        // A short text with a declaration, a comment, line feeds and an empty element, so that the
        // edits fall on each of these forms.
        string plain = "<?xml version=\"1.0\"?>\n<!-- c -->\n<Items>\n<Item><id>1</id><name>a b</name><img/>" +
                       "<level>2</level><value>3</value><case>0</case><common>c</common></Item>\n</Items>\n";
        var variants = new List<string>();
        // For a text of n characters this gives n + 1 insertions, n removals and n replacements.
        // The last position lies after the text, where there is nothing to remove, hence the check
        // inside.
        for (int at = 0; at <= plain.Length; at++)
        {
            variants.Add(plain.Insert(at, inserted.ToString()));
            if (at < plain.Length)
            {
                variants.Add(plain.Remove(at, 1));
                variants.Add(plain.Remove(at, 1).Insert(at, inserted.ToString()));
            }
        }

        Assert.All(variants, text =>
        {
            var byHand = PlainCatalogue.TryRead(text);
            // Declining is accepted for any variant. A taken one must match the reference, and
            // since an error outcome begins with "error: ", a broken text read by hand into goods
            // fails here. An x inserted into the name only makes another plain catalogue, which
            // both read alike.
            if (byHand is not null)
            {
                Assert.Equal(ByXmlReader(text), Outcome(() => byHand));
            }
        });
    }
}
