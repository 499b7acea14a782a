using System.Numerics;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Draws text commands with one TrueType font from the assets' Fonts folder (the first .ttf by name), loaded
/// large once and scaled down per label. Strings are turned into code points in a reused buffer, so drawing a
/// label allocates nothing.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Glyphs are rasterised at this height; labels are drawn scaled down from it.</summary>
    public const int LoadedFontSize = 96;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly int _fallbackGlyph;
    private Font _font;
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

    public static TextDrawer Load(string assetsRoot, Log log)
    {
        string? path = FindFontFile(assetsRoot);
        if (path is null)
        {
            log.Warning($"No TrueType font in {Path.Combine(assetsRoot, "Fonts")}; texts use the built-in font, " +
                        "which has no ğ, ı, İ or ş.");
            return BuiltIn();
        }
        int[] codepoints = TurkishCodepoints.All();
        var font = LoadFontEx(path, LoadedFontSize, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0)
        {
            log.Warning($"The font {path} could not be loaded; texts use the built-in font.");
            return BuiltIn();
        }
        // Labels are drawn well below the loaded size, so mipmaps keep small text from shimmering.
        GenTextureMipmaps(&font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextDrawer(font, ownsFont: true, spacingPerPixel: 0f) { FontPath = path };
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
                    float width = Measure(points + start, length, fontPixels, spacing);
                    float x = command.Align switch
                    {
                        TextAlign.Left => -boxWidth / 2f,
                        TextAlign.Right => boxWidth / 2f - width,
                        _ => -width / 2f,
                    };
                    if (drawOutline)
                    {
                        DrawOutline(points + start, length, new Vector2(x, y), fontPixels, spacing, outlinePixels, outline);
                    }
                    DrawTextCodepoints(_font, points + start, length, new Vector2(x, y), fontPixels, spacing, colour);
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
        _font = default;
    }

    private static TextDrawer BuiltIn() => new(GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f);

    private static string? FindFontFile(string assetsRoot)
    {
        string folder = Path.Combine(assetsRoot, "Fonts");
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

    private void DrawOutline(int* points, int length, Vector2 at, float size, float spacing, float width, Raylib_cs.Color colour)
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
                DrawTextCodepoints(_font, points, length, offset, size, spacing, colour);
            }
        }
    }

    private float Measure(int* points, int length, float size, float spacing)
    {
        float advance = 0f;
        for (int i = 0; i < length; i++)
        {
            int index = _glyphIndex.TryGetValue(points[i], out int found) ? found : _fallbackGlyph;
            var glyph = _font.Glyphs[index];
            advance += glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
        }
        return advance * (size / _font.BaseSize) + (length - 1) * spacing;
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
