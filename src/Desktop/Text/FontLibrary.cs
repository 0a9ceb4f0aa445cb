using System.Numerics;
using System.Text;
using Raylib_cs;
using SkiaSharp;
using VelvetRunway.Desktop.Rendering;
using VelvetRunway.Engine.Diagnostics;
using RColor = Raylib_cs.Color;

namespace VelvetRunway.Desktop.Text;

/// <summary>
/// Glyph atlases of the game's font, one per pixel-size bucket, each loaded once on first use with
/// every codepoint the game writes. Text is measured and drawn glyph by glyph from the atlas, so a
/// counter that changes every frame costs no texture work and no allocation.
/// A second font fills in scripts the first one lacks (Devanagari where the sans has none).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas pixel sizes; text is drawn from the smallest bucket at least as big as it is shown.</summary>
    public static readonly int[] Buckets = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128];

    private const int NoGlyph = -1;
    private readonly Log _log;
    private readonly List<Face> _faces = new();
    // For every BMP codepoint: face index in the high 8 bits, glyph index in the low 24; -1 when no face has it.
    private readonly int[] _glyphOf = new int[0x10000];
    private readonly bool _useDefaultFont;
    private Font _defaultFont;

    /// <param name="pattern">Fontconfig pattern of the face: "sans", "sans:bold".</param>
    /// <param name="fontFile">A TrueType or OpenType file to use instead (a game font under assets/); the pattern's face when it cannot be used.</param>
    public FontLibrary(Log log, string pattern = "sans", string? fontFile = null)
    {
        _log = log;
        Array.Fill(_glyphOf, NoGlyph);
        string? primary = fontFile != null && File.Exists(fontFile) && FontLocator.IsLoadableFormat(fontFile) ? fontFile : null;
        if (fontFile != null && primary == null)
        {
            _log.Warning($"font {fontFile} is missing or not TrueType/OpenType; using the {pattern} face");
        }

        primary ??= FontLocator.Find(pattern);
        int[] wanted = GameCodepoints.All();
        if (primary == null)
        {
            _useDefaultFont = true;
            _log.Warning("no TrueType sans font found (fontconfig and known paths); using raylib's built-in font, Latin only");
            return;
        }

        AddFace(primary, wanted);
        List<int> missing = wanted.Where(c => _glyphOf[c] == NoGlyph).ToList();
        if (missing.Any(c => c is >= 0x0900 and <= 0x097F))
        {
            string? devanagari = FontLocator.Find(":lang=hi");
            if (devanagari != null && devanagari != primary)
            {
                AddFace(devanagari, missing.ToArray());
            }
        }

        int unmapped = wanted.Count(c => _glyphOf[c] == NoGlyph);
        _log.Info($"font {string.Join(" + ", _faces.Select(f => Path.GetFileName(f.Path)))}: {wanted.Length - unmapped} of {wanted.Length} game codepoints");
    }

    /// <summary>Path of the main font file; null when raylib's built-in font is used.</summary>
    public string? PrimaryPath => _faces.Count > 0 ? _faces[0].Path : null;

    public int LoadedAtlasCount => _faces.Sum(f => f.Atlases.Count);

    /// <summary>The bucket an atlas for text shown at <paramref name="pixelSize"/> window pixels comes from.</summary>
    public static int BucketFor(float pixelSize)
    {
        for (int i = 0; i < Buckets.Length; i++)
        {
            if (Buckets[i] >= pixelSize - 0.01f)
            {
                return Buckets[i];
            }
        }

        return Buckets[^1];
    }

    /// <summary>True when some font has a glyph for the codepoint.</summary>
    public bool Covers(int codepoint) => _useDefaultFont ? codepoint is >= 32 and < 127 : codepoint is >= 0 and < 0x10000 && _glyphOf[codepoint] != NoGlyph;

    /// <summary>Width of one line of text at <paramref name="size"/> (any unit: the result is in the same unit).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size, float pixelSize)
    {
        int bucket = BucketFor(pixelSize);
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            if (TryGlyph(cp, bucket, out Font font, out int glyph))
            {
                width += Advance(font, glyph, cp) * (size / font.BaseSize);
            }
        }

        return width;
    }

    /// <summary>
    /// Draws one line whose top-left corner is <paramref name="topLeft"/> in a y-up local space mapped
    /// to window pixels by <paramref name="toWindow"/>; <paramref name="size"/> is the font size in
    /// local units and <paramref name="pixelSize"/> the size it comes out at on screen.
    /// </summary>
    public unsafe void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float size, float pixelSize, in Matrix3x2 toWindow, RColor color)
    {
        int bucket = BucketFor(pixelSize);
        float x = topLeft.X;
        // Glyph offsets are from the line top; centre the font's em box in the 1.2 line height.
        float top = topLeft.Y - (size * 0.1f);
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            if (!TryGlyph(cp, bucket, out Font font, out int glyph))
            {
                continue;
            }

            float k = size / font.BaseSize;
            GlyphInfo info = font.Glyphs[glyph];
            Rectangle rec = font.Recs[glyph];
            if (cp != ' ' && rec.Width > 0 && rec.Height > 0)
            {
                float pad = font.GlyphPadding;
                var srcMin = new Vector2(rec.X - pad, rec.Y - pad);
                var srcSize = new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad));
                float w = srcSize.X * k;
                float h = srcSize.Y * k;
                float gx = x + ((info.OffsetX - pad) * k);
                float gTop = top - ((info.OffsetY - pad) * k);
                var uvMin = new Vector2(srcMin.X / font.Texture.Width, srcMin.Y / font.Texture.Height);
                var uvMax = new Vector2((srcMin.X + srcSize.X) / font.Texture.Width, (srcMin.Y + srcSize.Y) / font.Texture.Height);
                QuadPainter.Quad(font.Texture.Id, toWindow, new Vector2(gx, gTop - h), new Vector2(w, h), uvMin, uvMax, color);
            }

            x += Advance(font, glyph, cp) * k;
        }
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used) == System.Buffers.OperationStatus.Done)
        {
            i += used;
            return rune.Value;
        }

        i++;
        return '?';
    }

    /// <summary>
    /// How far the pen moves after a glyph. A glyph without an advance of its own moves it by its
    /// width, except a combining mark (a vowel sign, a nukta, a virama, a harakah), which sits on
    /// the letter before it and moves nothing.
    /// </summary>
    internal static unsafe float Advance(Font font, int glyph, int codepoint)
    {
        GlyphInfo info = font.Glyphs[glyph];
        if (info.AdvanceX != 0)
        {
            return info.AdvanceX;
        }

        return IsCombiningMark(codepoint) ? 0f : font.Recs[glyph].Width;
    }

    internal static bool IsCombiningMark(int codepoint) =>
        Rune.IsValid(codepoint)
        && Rune.GetUnicodeCategory(new Rune(codepoint)) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    private bool TryGlyph(int codepoint, int bucket, out Font font, out int glyph)
    {
        if (_useDefaultFont)
        {
            if (_defaultFont.Texture.Id == 0)
            {
                _defaultFont = Raylib.GetFontDefault();
            }

            font = _defaultFont;
            glyph = codepoint is >= 32 and < 127 ? codepoint - 32 : '?' - 32;
            return true;
        }

        int packed = codepoint is >= 0 and < 0x10000 ? _glyphOf[codepoint] : NoGlyph;
        if (packed == NoGlyph)
        {
            // Zero-width and joiner marks have nothing to show; anything else shows as a question mark.
            if (codepoint is 0x200C or 0x200D or 0x200E or 0x200F or 0xFEFF or '\n' or '\r')
            {
                font = default;
                glyph = 0;
                return false;
            }

            packed = _glyphOf['?'];
        }

        Face face = _faces[packed >> 24];
        font = face.Atlas(bucket, _log);
        glyph = packed & 0xFFFFFF;
        return font.GlyphCount > glyph;
    }

    private void AddFace(string path, int[] candidates)
    {
        int[] covered;
        try
        {
            using SKTypeface? typeface = SKTypeface.FromFile(path);
            if (typeface == null)
            {
                _log.Warning($"font {path} could not be opened");
                return;
            }

            using var skFont = new SKFont(typeface);
            covered = candidates.Where(c => skFont.ContainsGlyph(c)).ToArray();
        }
        catch (Exception ex) when (ex is IOException or ArgumentException)
        {
            _log.Warning($"font {path} could not be read: {ex.Message}");
            return;
        }

        if (covered.Length == 0)
        {
            return;
        }

        int faceIndex = _faces.Count;
        _faces.Add(new Face(path, covered));
        for (int g = 0; g < covered.Length; g++)
        {
            if (_glyphOf[covered[g]] == NoGlyph)
            {
                _glyphOf[covered[g]] = (faceIndex << 24) | g;
            }
        }
    }

    public void Dispose()
    {
        foreach (Face f in _faces)
        {
            f.Dispose();
        }

        _faces.Clear();
    }

    private sealed class Face : IDisposable
    {
        private readonly int[] _codepoints;

        public Face(string path, int[] codepoints)
        {
            Path = path;
            _codepoints = codepoints;
        }

        public string Path { get; }

        public Dictionary<int, Font> Atlases { get; } = new();

        public Font Atlas(int bucket, Log log)
        {
            if (Atlases.TryGetValue(bucket, out Font font))
            {
                return font;
            }

            font = Raylib.LoadFontEx(Path, bucket, _codepoints, _codepoints.Length);
            if (font.GlyphCount != _codepoints.Length)
            {
                log.Warning($"font {Path} at {bucket} px loaded {font.GlyphCount} of {_codepoints.Length} glyphs");
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Atlases[bucket] = font;
            return font;
        }

        public void Dispose()
        {
            foreach (Font f in Atlases.Values)
            {
                Raylib.UnloadFont(f);
            }

            Atlases.Clear();
        }
    }
}
