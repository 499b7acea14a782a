using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// One uploaded font of <see cref="TextDrawer"/>: its glyphs at the usual size, a glyph index by code point, and
/// the same glyphs rasterised large for big letters, made the first time one is drawn.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    /// <summary>The height of the second, larger rasterisation.</summary>
    public const int LargeRasterisedSize = 288;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly bool _ownsFont;
    private readonly int[] _codepoints;
    private readonly int _fallbackGlyph;
    private Font _font;
    private Font _largeFont;
    private bool _largeFontTried;

    public TextFont(Font font, bool ownsFont, float spacingPerPixel, string? path, int[] codepoints)
    {
        _font = font;
        _ownsFont = ownsFont;
        SpacingPerPixel = spacingPerPixel;
        FontPath = path;
        _codepoints = codepoints;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int question) ? question : 0;
    }

    /// <summary>The font file, or null for raylib's built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>Extra space between letters per pixel of letter height (the built-in font needs some).</summary>
    public float SpacingPerPixel { get; }

    /// <summary>The height its usual glyphs were rasterised at.</summary>
    public int Size => _font.BaseSize;

    /// <summary>
    /// The font to draw letters of this many screen pixels with: the usual glyphs up to one and a half times
    /// their height, the large ones above it.
    /// </summary>
    public Font For(float fontPixels) => fontPixels > _font.BaseSize * TextDrawer.LargeTextFactor ? LargeFont() : _font;

    /// <summary>The width of a run of code points in one of this font's two rasterisations.</summary>
    public float Measure(Font font, int* points, int length, float size, float spacing)
    {
        float advance = 0f;
        for (int i = 0; i < length; i++)
        {
            int index = _glyphIndex.TryGetValue(points[i], out int found) ? found : _fallbackGlyph;
            var glyph = font.Glyphs[index];
            advance += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        }
        return advance * (size / font.BaseSize) + (length - 1) * spacing;
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            UnloadFont(_font);
        }
        if (IsFontValid(_largeFont))
        {
            UnloadFont(_largeFont);
        }
        _font = default;
        _largeFont = default;
    }

    /// <summary>
    /// The same font rasterised large, made the first time a big letter is drawn (a scene change or so, once);
    /// the small one stands in when there is no font file or it cannot be made. Its glyphs come in the same
    /// code-point order, so the glyph index serves both.
    /// </summary>
    private Font LargeFont()
    {
        if (!_largeFontTried)
        {
            _largeFontTried = true;
            if (FontPath is not null)
            {
                using var atlas = FontAtlas.RasteriseFile(FontPath, _codepoints, LargeRasterisedSize);
                if (atlas.HasGlyphs && atlas.GlyphCount == _font.GlyphCount)
                {
                    _largeFont = atlas.Upload();
                }
            }
        }
        return IsFontValid(_largeFont) ? _largeFont : _font;
    }
}
