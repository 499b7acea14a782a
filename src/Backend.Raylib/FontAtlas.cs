using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The half of loading the text font that needs no window: the first .ttf of the assets' Fonts folder, its
/// glyphs rasterised, packed into an atlas and mipmapped. It may run on any thread (the app does it while the
/// window opens); <see cref="TextDrawer"/> then uploads it on the window's thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Glyphs are rasterised at this height; labels are drawn scaled down from it.</summary>
    public const int RasterisedSize = 96;

    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlas(string? path, string? problem, int size = RasterisedSize)
    {
        Size = size;
        FontPath = path;
        Problem = problem;
    }

    /// <summary>The letter height the glyphs are rasterised at.</summary>
    public int Size { get; }

    /// <summary>The font file, or null when there is none to use.</summary>
    public string? FontPath { get; }

    /// <summary>Why the built-in font has to be used instead, or null.</summary>
    public string? Problem { get; }

    public int GlyphCount { get; private set; }

    public bool HasGlyphs => _glyphs != null;

    /// <summary>Code points the font has no glyph for (they would draw as nothing).</summary>
    public IReadOnlyList<int> MissingCodepoints { get; private set; } = Array.Empty<int>();

    /// <summary>Rasterises the first .ttf (by name) of the assets' Fonts folder with the game's characters.</summary>
    public static FontAtlas Rasterise(string assetsRoot)
    {
        string folder = Path.Combine(assetsRoot, "Fonts");
        string? path = FirstFontFile(folder);
        if (path is null)
        {
            return new FontAtlas(null, $"No TrueType font in {folder}; texts use the built-in font, which has no ğ, ı, İ or ş.");
        }
        return RasteriseFile(path, TurkishCodepoints.All());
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
        var atlas = new FontAtlas(path, null, size);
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
        // Labels are drawn well below the rasterised size, so mipmaps keep small text from shimmering.
        fixed (Image* image = &atlas._atlas)
        {
            ImageMipmaps(image);
        }
        return atlas;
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
        var files = Directory.GetFiles(folder, "*.ttf");
        if (files.Length == 0)
        {
            return null;
        }
        Array.Sort(files, StringComparer.Ordinal);
        return files[0];
    }
}
