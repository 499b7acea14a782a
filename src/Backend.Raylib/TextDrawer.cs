using System.Numerics;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Draws text commands with two TrueType fonts (see <see cref="FontAtlas"/>): the standard one and the letter font
/// for <see cref="TextFace.Letters"/>, each rasterised about as large as the window draws its biggest labels and
/// scaled down per label, and rasterised again larger when the window grows (<see cref="GrowTo"/>). Strings are
/// turned into code points in a reused buffer, so drawing a label allocates nothing.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>
    /// Letters taller on screen than this many times their usual rasterisation come from a second, larger one,
    /// so they stay sharp.
    /// </summary>
    public const float LargeTextFactor = 1.5f;

    private readonly Log _log;
    private readonly string? _assetsRoot;
    private int _size;
    private TextFont? _standard;
    private FontAtlas? _standardAtlas;
    private TextFont? _letters;
    private FontAtlas? _lettersAtlas;
    private int[] _codepoints = new int[256];

    private TextDrawer(FontAtlas standardAtlas, FontAtlas? lettersAtlas, Log log, string? assetsRoot)
    {
        _standardAtlas = standardAtlas;
        _lettersAtlas = lettersAtlas;
        _log = log;
        _assetsRoot = assetsRoot;
        _size = standardAtlas.Size;
    }

    /// <summary>The height the fonts' usual glyphs are rasterised at.</summary>
    public int Size => _size;

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontPath => _standard is not null ? _standard.FontPath : _standardAtlas?.FontPath;

    /// <summary>The font file drawn for <see cref="TextFace.Letters"/> (the standard one when there is none).</summary>
    public string? LettersFontPath => _letters?.FontPath ?? _lettersAtlas?.FontPath ?? FontPath;

    /// <summary>Rasterises and uploads the fonts at once (on the window's thread).</summary>
    public static TextDrawer Load(string assetsRoot, Log log) => Create(FontAtlas.Rasterise(assetsRoot), log, assetsRoot);

    /// <summary>
    /// Takes rasterised fonts, each uploaded when text is first drawn in it (a first frame without text, or a
    /// scene without letters, does not wait for it); a font that cannot be used falls back to the built-in one
    /// with one warning. <paramref name="assetsRoot"/> is where the fonts are read again when the window grows
    /// (null: they are not).
    /// </summary>
    public static TextDrawer Create(FontAtlas atlas, Log log, string? assetsRoot = null) =>
        new(atlas, UsableLetters(atlas, log), log, assetsRoot);

    /// <summary>
    /// Rasterises the fonts again, larger, when the window came to show the design screen at
    /// <paramref name="viewScale"/> and its labels larger than the glyphs were made for (on the window's thread,
    /// once for a growth; each is uploaded when next drawn). True when they were made again; the fonts in use
    /// stay when the files cannot be read now.
    /// </summary>
    public bool GrowTo(float viewScale)
    {
        int size = FontAtlas.SizeFor(viewScale);
        if (size <= _size || _assetsRoot is null || FontPath is null)
        {
            return false;
        }
        var atlas = FontAtlas.Rasterise(_assetsRoot, size);
        if (!atlas.HasGlyphs)
        {
            atlas.Dispose();
            return false;
        }
        ReleaseFonts();
        _lettersAtlas = UsableLetters(atlas, _log);
        _standardAtlas = atlas;
        _size = size;
        return true;
    }

    private static FontAtlas? UsableLetters(FontAtlas atlas, Log log)
    {
        var letters = atlas.TakeLetters();
        if (letters is { HasGlyphs: false })
        {
            WarnNoLetterFont(letters.Problem, log);
            letters.Dispose();
            letters = null;
        }
        return letters;
    }

    private TextFont Standard()
    {
        if (_standard is not null)
        {
            return _standard;
        }
        var atlas = _standardAtlas!;
        _standardAtlas = null;
        using (atlas)
        {
            _standard = UploadOrBuiltIn(atlas, _log);
        }
        return _standard;
    }

    // Without its letter font the game still shows every letter, in the standard font.
    private static void WarnNoLetterFont(string? problem, Log log) =>
        log.Warning($"The letter font could not be used ({problem ?? "upload failed"}); letters use the text font.");

    private TextFont Letters()
    {
        if (_letters is not null)
        {
            return _letters;
        }
        if (_lettersAtlas is null)
        {
            _letters = Standard();
            return _letters;
        }
        var atlas = _lettersAtlas;
        _lettersAtlas = null;
        using (atlas)
        {
            var letters = Upload(atlas, _log);
            if (letters is null)
            {
                WarnNoLetterFont(null, _log);
            }
            _letters = letters ?? Standard();
        }
        return _letters;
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
        var face = command.Face == TextFace.Letters ? Letters() : Standard();
        float spacing = fontPixels * face.SpacingPerPixel;
        var font = face.For(fontPixels);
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
                    float width = face.Measure(font, points + start, length, fontPixels, spacing);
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

    public void Dispose() => ReleaseFonts();

    private void ReleaseFonts()
    {
        _standardAtlas?.Dispose();
        _standardAtlas = null;
        _lettersAtlas?.Dispose();
        _lettersAtlas = null;
        if (_letters is not null && !ReferenceEquals(_letters, _standard))
        {
            _letters.Dispose();
        }
        _standard?.Dispose();
        _letters = null;
        _standard = null;
    }

    private static TextFont UploadOrBuiltIn(FontAtlas atlas, Log log)
    {
        if (!atlas.HasGlyphs)
        {
            log.Warning(atlas.Problem ?? "No font to use; texts use the built-in font.");
            return BuiltIn();
        }
        return Upload(atlas, log) ?? BuiltIn();
    }

    private static TextFont? Upload(FontAtlas atlas, Log log)
    {
        if (atlas.MissingCodepoints.Count > 0)
        {
            log.Warning($"The font {atlas.FontPath} has no glyph for {Describe(atlas.MissingCodepoints)}; " +
                        "those characters are left blank.");
        }
        string? path = atlas.FontPath;
        long started = LoadTrace.Start();
        var font = atlas.Upload();
        LoadTrace.Done(started, "font atlas uploaded", $"{path} {font.Texture.Width}x{font.Texture.Height}x{font.Texture.Mipmaps}");
        if (!IsFontValid(font))
        {
            UnloadFont(font);
            log.Warning($"The font {path} could not be uploaded; texts use the built-in font.");
            return null;
        }
        return new TextFont(font, ownsFont: true, spacingPerPixel: 0f, path, atlas.Codepoints);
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

    private static TextFont BuiltIn() =>
        new(GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f, path: null, Array.Empty<int>());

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
