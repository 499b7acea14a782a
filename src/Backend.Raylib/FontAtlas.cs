using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The half of loading the fonts that needs no window: the first .ttf of the assets' Fonts folder (besides the
/// letter font), its glyphs rasterised, packed into an atlas and mipmapped, with the letter font's atlas beside
/// it in <see cref="Letters"/>. It may run on any thread (the app does it while the window opens);
/// <see cref="TextDrawer"/> then uploads it on the window's thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>
    /// Glyphs are rasterised at this height for a window that shows the design screen at its full size; labels
    /// are drawn scaled down from it. A smaller window gets them smaller (<see cref="SizeFor"/>).
    /// </summary>
    public const int RasterisedSize = 96;

    /// <summary>The smallest height glyphs are rasterised at, however small the window.</summary>
    public const int SmallestRasterisedSize = 48;

    /// <summary>The learners' letter font in the assets' Fonts folder, drawn for <c>TextFace.Letters</c>.</summary>
    public const string LettersFontFile = "Andika-Bold.ttf";

    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlas(string? path, string? problem, int size = RasterisedSize, int[]? codepoints = null)
    {
        Size = size;
        FontPath = path;
        Problem = problem;
        Codepoints = codepoints ?? Array.Empty<int>();
    }

    /// <summary>The letter height the glyphs are rasterised at.</summary>
    public int Size { get; }

    /// <summary>The font file, or null when there is none to use.</summary>
    public string? FontPath { get; }

    /// <summary>Why the built-in font has to be used instead, or null.</summary>
    public string? Problem { get; }

    public int GlyphCount { get; private set; }

    /// <summary>The characters rasterised, in glyph order (a larger rasterisation takes the same list).</summary>
    public int[] Codepoints { get; }

    /// <summary>
    /// The letter font's atlas (<see cref="LettersFontFile"/>, with <see cref="TurkishCodepoints.Letters"/>),
    /// or null when the folder has no such file; it is disposed with this one.
    /// </summary>
    public FontAtlas? Letters { get; private set; }

    public bool HasGlyphs => _glyphs != null;

    /// <summary>Code points the font has no glyph for (they would draw as nothing).</summary>
    public IReadOnlyList<int> MissingCodepoints { get; private set; } = Array.Empty<int>();

    /// <summary>
    /// The glyph height for a window showing the design screen at <paramref name="viewScale"/> of its size: the
    /// atlas then holds the glyphs about as large as the window draws its biggest labels, and takes a fraction
    /// of the memory and upload time in a small window.
    /// </summary>
    public static int SizeFor(float viewScale) =>
        Math.Clamp((int)MathF.Ceiling(RasterisedSize * Math.Min(1f, viewScale)), SmallestRasterisedSize, RasterisedSize);

    /// <summary>
    /// Rasterises the first .ttf (by name, the letter font aside) of the assets' Fonts folder with the game's
    /// characters, and the letter font, when there is one, with the alphabet alone, both at <paramref name="size"/>.
    /// </summary>
    public static FontAtlas Rasterise(string assetsRoot, int size = RasterisedSize)
    {
        string folder = Path.Combine(assetsRoot, "Fonts");
        string? path = FirstFontFile(folder);
        var atlas = path is null
            ? new FontAtlas(null, $"No TrueType font in {folder}; texts use the built-in font, which has no ğ, ı, İ or ş.")
            : RasteriseFile(path, TurkishCodepoints.All(), size);
        string letters = Path.Combine(folder, LettersFontFile);
        if (File.Exists(letters))
        {
            atlas.Letters = RasteriseFile(letters, TurkishCodepoints.Letters(), size);
        }
        return atlas;
    }

    public static FontAtlas RasteriseFile(string path, int[] codepoints, int size = RasterisedSize)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontAtlas(null, $"The font {path} could not be read ({e.Message}); texts use the built-in font.");
        }
        string? damage = TrueTypeCheck.Problem(data);
        if (damage is not null)
        {
            return new FontAtlas(null,
                $"The font {path} is not a readable TrueType font ({damage}); texts use the built-in font.");
        }
        var atlas = new FontAtlas(path, null, size, codepoints);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            atlas._glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (atlas._glyphs == null)
        {
            return new FontAtlas(null, $"The font {path} is not a readable TrueType font; texts use the built-in font.");
        }
        atlas.GlyphCount = codepoints.Length;
        atlas.MissingCodepoints = Missing(atlas._glyphs, codepoints.Length);
        Rectangle* recs;
        atlas._atlas = GenImageFontAtlas(atlas._glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        atlas._recs = recs;
        // Drawing reads the glyphs from the atlas; each glyph's own picture would only sit in memory.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(atlas._glyphs[i].Image);
            atlas._glyphs[i].Image = default;
        }
        // Labels are drawn well below the rasterised size, so mipmaps keep small text from shimmering.
        fixed (Image* image = &atlas._atlas)
        {
            ImageMipmaps(image);
        }
        return atlas;
    }

    /// <summary>Hands the letter font's atlas to the caller, who then disposes it; this one no longer holds it.</summary>
    internal FontAtlas? TakeLetters()
    {
        var letters = Letters;
        Letters = null;
        return letters;
    }

    /// <summary>Makes the GPU font from the atlas (on the window's thread); the font then owns the glyph data.</summary>
    internal Font Upload()
    {
        if (_glyphs == null)
        {
            throw new InvalidOperationException("There is no atlas to upload.");
        }
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = LoadTextureFromImage(_atlas),
        };
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        Letters?.Dispose();
        if (_glyphs != null)
        {
            UnloadFontData(_glyphs, GlyphCount);
            MemFree(_recs);
            UnloadImage(_atlas);
            _glyphs = null;
            _recs = null;
        }
    }

    private static int[] Missing(GlyphInfo* glyphs, int count)
    {
        var missing = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // A code point the font lacks comes back with no picture and no advance.
            bool blank = glyphs[i].Image.Data == null || glyphs[i].AdvanceX == 0;
            if (blank && !char.IsWhiteSpace((char)glyphs[i].Value))
            {
                missing.Add(glyphs[i].Value);
            }
        }
        return missing.ToArray();
    }

    private static string? FirstFontFile(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }
        string? first = null;
        foreach (string file in Directory.GetFiles(folder, "*.ttf"))
        {
            bool isLetterFont = string.Equals(Path.GetFileName(file), LettersFontFile, StringComparison.Ordinal);
            if (!isLetterFont && (first is null || string.CompareOrdinal(file, first) < 0))
            {
                first = file;
            }
        }
        return first;
    }
}
