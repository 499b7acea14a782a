using System.Numerics;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Draws text commands with one TrueType font (see <see cref="FontAtlas"/>), rasterised large once and scaled
/// down per label. Strings are turned into code points in a reused buffer, so drawing a label allocates nothing.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Letters taller than this on screen come from a second, larger rasterisation, so they stay sharp.</summary>
    public const float LargeTextPixels = FontAtlas.RasterisedSize * 1.5f;

    private const int LargeRasterisedSize = 288;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly int _fallbackGlyph;
    private Font _font;
    private Font _largeFont;
    private bool _largeFontTried;
    private int[] _codepoints = new int[256];

    private TextDrawer(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacingPerPixel = spacingPerPixel;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int question) ? question : 0;
    }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontPath { get; private init; }

    /// <summary>Rasterises and uploads the font at once (on the window's thread).</summary>
    public static TextDrawer Load(string assetsRoot, Log log) => Create(FontAtlas.Rasterise(assetsRoot), log);

    /// <summary>Uploads a rasterised font, or falls back to the built-in font with one warning.</summary>
    public static TextDrawer Create(FontAtlas atlas, Log log)
    {
        using (atlas)
        {
            if (!atlas.HasGlyphs)
            {
                log.Warning(atlas.Problem ?? "No font to use; texts use the built-in font.");
                return BuiltIn();
            }
            if (atlas.MissingCodepoints.Count > 0)
            {
                log.Warning($"The font {atlas.FontPath} has no glyph for {Describe(atlas.MissingCodepoints)}; " +
                            "those characters are left blank.");
            }
            var font = atlas.Upload();
            if (!IsFontValid(font))
            {
                UnloadFont(font);
                log.Warning($"The font {atlas.FontPath} could not be uploaded; texts use the built-in font.");
                return BuiltIn();
            }
            return new TextDrawer(font, ownsFont: true, spacingPerPixel: 0f) { FontPath = atlas.FontPath };
        }
    }

    /// <summary>Draws a text command centred on a screen point, aligned inside a box of the given width.</summary>
    public void Draw(in DrawCommand command, Vector2 centre, float boxWidth, float fontPixels, float outlinePixels)
    {
        string? text = command.Text;
        if (string.IsNullOrEmpty(text) || fontPixels <= 0f)
        {
            return;
        }
        int count = FillCodepoints(text);
        int lines = CountLines(count);
        float spacing = fontPixels * _spacingPerPixel;
        var font = fontPixels > LargeTextPixels ? LargeFont() : _font;
        var colour = ColorConversion.ToRaylib(command.Color);
        var outline = ColorConversion.ToRaylib(command.OutlineColor);
        bool drawOutline = outlinePixels > 0f && outline.A > 0;

        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        if (command.Rotation != 0f)
        {
            // World angles turn counter-clockwise with y up; on screen (y down) that is the negative.
            Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
        }
        float y = -lines * fontPixels / 2f;
        int start = 0;
        fixed (int* points = _codepoints)
        {
            while (start <= count)
            {
                int end = start;
                while (end < count && points[end] != '\n')
                {
                    end++;
                }
                int length = end - start;
                if (length > 0)
                {
                    float width = Measure(font, points + start, length, fontPixels, spacing);
                    float x = command.Align switch
                    {
                        TextAlign.Left => -boxWidth / 2f,
                        TextAlign.Right => boxWidth / 2f - width,
                        _ => -width / 2f,
                    };
                    if (drawOutline)
                    {
                        DrawOutline(font, points + start, length, new Vector2(x, y), fontPixels, spacing, outlinePixels,
                            outline);
                    }
                    DrawTextCodepoints(font, points + start, length, new Vector2(x, y), fontPixels, spacing, colour);
                }
                y += fontPixels;
                start = end + 1;
            }
        }
        Rlgl.PopMatrix();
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
                using var atlas = FontAtlas.RasteriseFile(FontPath, TurkishCodepoints.All(), LargeRasterisedSize);
                if (atlas.HasGlyphs && atlas.GlyphCount == _font.GlyphCount)
                {
                    _largeFont = atlas.Upload();
                }
            }
        }
        return IsFontValid(_largeFont) ? _largeFont : _font;
    }

    private static string Describe(IReadOnlyList<int> codepoints)
    {
        var names = new List<string>();
        foreach (int codepoint in codepoints)
        {
            names.Add($"{char.ConvertFromUtf32(codepoint)} (U+{codepoint:X4})");
        }
        return string.Join(", ", names);
    }

    private static TextDrawer BuiltIn() => new(GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f);

    private static void DrawOutline(Font font, int* points, int length, Vector2 at, float size, float spacing, float width,
        Raylib_cs.Color colour)
    {
        // Eight copies around the text make an outline that reads well at any thickness a child's game uses.
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0)
                {
                    continue;
                }
                var offset = new Vector2(at.X + dx * width, at.Y + dy * width);
                DrawTextCodepoints(font, points, length, offset, size, spacing, colour);
            }
        }
    }

    private float Measure(Font font, int* points, int length, float size, float spacing)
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

    private int FillCodepoints(string text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            _codepoints[count++] = rune.Value;
        }
        return count;
    }

    private int CountLines(int count)
    {
        int lines = 1;
        for (int i = 0; i < count; i++)
        {
            if (_codepoints[i] == '\n')
            {
                lines++;
            }
        }
        return lines;
    }
}
