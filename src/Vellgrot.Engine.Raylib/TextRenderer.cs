using System.Numerics;
using Raylib_cs;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;
using EngineColor = Vellgrot.Engine.Rendering.Color;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Text in the game font. Raylib rasterises a font's glyphs once, for a fixed set of code points, so this keeps
/// the set of every code point asked for and rebuilds the glyph atlas when new ones appear: once per frame for
/// code points announced with <see cref="Require"/> before drawing, at once for any that a draw or a
/// measurement meets unannounced. Positions are frame pixels, origin top-left, y down; sizes are line heights
/// in pixels.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales them.</summary>
    public const int AtlasFontSize = 40;

    private const string StartingSet = "，。、！？：；“”‘’（）《》【】…—～·％";

    private readonly byte[]? _fontFile;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Font _font;
    private bool _ownsFont;
    private bool _pending;

    /// <summary>A renderer for the TrueType file at <paramref name="fontPath"/>; without it, raylib's built-in Latin font, logged once.</summary>
    public TextRenderer(string fontPath, LogHub log)
    {
        if (File.Exists(fontPath)) _fontFile = File.ReadAllBytes(fontPath);
        else log.Write(LogLevel.Error, $"Missing game font {fontPath}; text is drawn in a Latin-only fallback font", "");
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (var c in StartingSet) _codepoints.Add(c);
        Rebuild();
    }

    /// <summary>How many times the glyph atlas has been built (1 after start).</summary>
    public int AtlasBuilds { get; private set; }

    public int GlyphCount => _glyphIndex.Count;

    /// <summary>Announces a text that will be drawn, so that its glyphs are in the atlas before the next frame is drawn.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes()) Require(rune.Value);
    }

    public void Require(int codepoint)
    {
        if (codepoint > 32 && _codepoints.Add(codepoint)) _pending = true;
    }

    /// <summary>Builds the atlas again if code points were announced since the last build. The host calls it before each frame is drawn.</summary>
    public void ApplyPending()
    {
        if (!_pending) return;
        // Commands already batched with the old atlas must reach the GPU before it is freed.
        Rlgl.DrawRenderBatchActive();
        Rebuild();
    }

    public float LineHeight(float fontSize) => fontSize;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float spacing = 0f)
    {
        Require(text);
        ApplyPending();
        var scale = fontSize / _font.BaseSize;
        float widest = 0f, line = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (rune.Value == '\r') continue;
            line += Advance(rune.Value, scale) + spacing;
        }
        return new Vector2(MathF.Max(widest, line), lines * LineHeight(fontSize));
    }

    /// <summary>Draws a text with its top-left corner at <paramref name="topLeft"/>; a '\n' starts a new line.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor color, float spacing = 0f)
    {
        Require(text);
        ApplyPending();
        var scale = fontSize / _font.BaseSize;
        var tint = color.ToRaylib();
        var pen = topLeft;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                pen = new Vector2(topLeft.X, pen.Y + LineHeight(fontSize));
                continue;
            }
            if (cp == '\r') continue;
            if (cp is not (' ' or '\t')) DrawGlyph(cp, pen, scale, tint);
            pen.X += Advance(cp, scale) + spacing;
        }
    }

    /// <summary>How far the pen moves after one character, in pixels.</summary>
    public float GetAdvance(int codepoint, float fontSize)
    {
        Require(codepoint);
        ApplyPending();
        return Advance(codepoint, fontSize / _font.BaseSize);
    }

    /// <summary>Draws one character with the pen at <paramref name="penTopLeft"/>, the top-left corner of its em box (a square of the font size).</summary>
    public void DrawGlyph(int codepoint, Vector2 penTopLeft, float fontSize, EngineColor color)
    {
        Require(codepoint);
        ApplyPending();
        if (codepoint is not (' ' or '\t')) DrawGlyph(codepoint, penTopLeft, fontSize / _font.BaseSize, color.ToRaylib());
    }

    /// <summary>Draws a text so that its <paramref name="pivot"/> (0..1 of its measured box, from the top-left) sits on <paramref name="position"/>.</summary>
    public void DrawAt(ReadOnlySpan<char> text, Vector2 position, Vector2 pivot, float fontSize, EngineColor color)
        => Draw(text, position - pivot * Measure(text, fontSize), fontSize, color);

    private unsafe void DrawGlyph(int codepoint, Vector2 pen, float scale, Raylib_cs.Color tint)
    {
        var index = IndexOf(codepoint);
        var rec = _font.Recs[index];
        var glyph = _font.Glyphs[index];
        float pad = _font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        DrawTexturePro(_font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private unsafe float Advance(int codepoint, float scale)
    {
        if (codepoint == '\t') return 4f * Advance(' ', scale);
        var index = IndexOf(codepoint);
        var advance = _font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : _font.Recs[index].Width) * scale;
    }

    /// <summary>The glyph of a code point, or of '?' when the font has none for it.</summary>
    private int IndexOf(int codepoint)
        => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _glyphIndex.TryGetValue('?', out var q) ? q : 0;

    private unsafe void Rebuild()
    {
        _pending = false;
        if (_ownsFont) UnloadFont(_font);
        if (_fontFile is null)
        {
            _font = GetFontDefault();
            _ownsFont = false;
        }
        else
        {
            var codepoints = _codepoints.ToArray();
            Array.Sort(codepoints);
            _font = LoadFontFromMemory(".ttf", _fontFile, AtlasFontSize, codepoints, codepoints.Length);
            _ownsFont = true;
            GenTextureMipmaps(ref _font.Texture);
            SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }
        _glyphIndex.Clear();
        for (var i = 0; i < _font.GlyphCount; i++) _glyphIndex[_font.Glyphs[i].Value] = i;
        AtlasBuilds++;
    }

    public void Dispose()
    {
        if (_ownsFont) UnloadFont(_font);
        _ownsFont = false;
    }
}
