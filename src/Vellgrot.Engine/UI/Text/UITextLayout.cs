/*
 * Turns a label's settings into positioned glyphs and underlines. Build has the markup parsed into
 * _chars, Wrap cuts those into index ranges in _lines, and Place walks the ranges to fill Glyphs
 * and Underlines. Wrap may run several times while the font shrinks, and Place runs once on the
 * last result. Place reads Width, Height and PrintedHeight, so Build sets them first. The results
 * hold until the next Build, which overwrites the same lists.
 */
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Text;

/// <summary>
/// Lays a label's text out into lines and glyph positions: markup is applied, lines break at line feeds and, when
/// the label wraps, at its width (between words, or anywhere next to a full-width character; a word longer than a
/// line is broken where it overflows). The buffers are reused, so laying out the same label again allocates nothing.
/// </summary>
internal sealed class UITextLayout
{
    private readonly List<MarkedChar> _chars = new();
    private readonly List<Color> _colourStack = new();
    private readonly List<Line> _lines = new();

    public List<UIGlyph> Glyphs { get; } = new();

    public List<UIUnderline> Underlines { get; } = new();

    /// <summary>The font size the text is drawn at (smaller than asked when the label shrinks its content).</summary>
    public float FontSize { get; private set; }

    public float PrintedWidth { get; private set; }

    public float PrintedHeight { get; private set; }

    /// <summary>The label's size after layout: the text's own size where the overflow mode resizes the label.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>False when the text left a colour or an underline open.</summary>
    public bool MarkupClosed { get; private set; }

    /// <summary>True when some of the text did not fit and is not shown.</summary>
    public bool Truncated { get; private set; }

    public void Build(in UITextSettings s, IGlyphMetrics metrics)
    {
        MarkupClosed = UIMarkup.Parse(s.Text.Span, s.Markup, _chars, _colourStack);
        metrics.Prepare(s.Text.Span);
        var baseSize = Math.Max(1, s.FontSize);
        var size = baseSize;
        // An infinite limit switches a check off: freely resized labels break only at line feeds,
        // and only the shrink and clamp modes are held to a height.
        var wrapWidth = s.Overflow == UILabelOverflow.ResizeFreely ? float.PositiveInfinity : s.Width;
        var maxHeight = s.Overflow is UILabelOverflow.ShrinkContent or UILabelOverflow.ClampContent ? s.Height : float.PositiveInfinity;
        float scale;
        bool fits;
        while (true)
        {
            scale = size / (float)baseSize;
            // Each try wraps from scratch one size smaller, with spacing scaled alike: from size
            // 20 to 15 the scale is 0.75, so a spacing of 4 becomes 3. Breaking MaxLines also
            // triggers shrinking, and size 1 is the last try.
            fits = Wrap(metrics, size, s.SpacingX * scale, s.SpacingY * scale, wrapWidth, s.MaxLines, maxHeight);
            if (fits || s.Overflow != UILabelOverflow.ShrinkContent || size <= 1) break;
            size--;
        }
        FontSize = size;
        Truncated = !fits;
        var spacingX = s.SpacingX * scale;
        var spacingY = s.SpacingY * scale;
        PrintedWidth = 0f;
        foreach (var line in _lines) PrintedWidth = MathF.Max(PrintedWidth, line.Width);
        // Spacing lies only between lines: three lines of size 20 with spacing 4 give 3 * 20 + 2 *
        // 4 = 68.
        PrintedHeight = _lines.Count == 0 ? 0f : _lines.Count * size + (_lines.Count - 1) * spacingY;
        Width = s.Overflow == UILabelOverflow.ResizeFreely ? MathF.Ceiling(PrintedWidth) : s.Width;
        Height = s.Overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight ? MathF.Ceiling(PrintedHeight) : s.Height;
        Place(metrics, s.Pivot, size, spacingX, spacingY);
    }

    private bool Wrap(IGlyphMetrics metrics, float size, float spacingX, float spacingY, float maxWidth, int maxLines, float maxHeight)
    {
        _lines.Clear();
        var lineStart = 0;
        var x = 0f;
        // The latest break opportunity on the current line: breakEnd is where the line would stop
        // (exclusive), breakNext where the following one would start. Both are -1 while there is
        // none.
        var breakEnd = -1;
        var breakNext = -1;
        for (var i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i].Codepoint;
            if (c == '\n')
            {
                if (!AddLine(metrics, lineStart, i, size, spacingX, spacingY, maxLines, maxHeight)) return false;
                lineStart = i + 1;
                x = 0f;
                breakEnd = breakNext = -1;
                continue;
            }
            var space = UICharacters.IsSpace(c);
            var nextToWide = UICharacters.IsWide(c) || (i > lineStart && UICharacters.IsWide(_chars[i - 1].Codepoint));
            if (i > lineStart && (space || nextToWide))
            {
                // A space is dropped at the break, so the next line starts after it; beside a wide
                // character nothing is dropped and both indices are equal.
                breakEnd = i;
                breakNext = space ? i + 1 : i;
            }
            var advance = metrics.GetAdvance(c, size);
            // The small tolerance absorbs float rounding. Requiring i > lineStart leaves at least
            // one character on each wrapped line, even one wider than the limit.
            if (x + advance > maxWidth + 0.01f && i > lineStart)
            {
                int end, next;
                if (breakNext > lineStart) (end, next) = (breakEnd, breakNext);
                else (end, next) = (i, i);
                if (!AddLine(metrics, lineStart, end, size, spacingX, spacingY, maxLines, maxHeight)) return false;
                lineStart = next;
                breakEnd = breakNext = -1;
                // Characters between the break and i have moved to the new line, so x is rebuilt
                // from them. Measure leaves out the trailing gap, which is added back because the
                // character at i follows.
                x = Measure(metrics, lineStart, i, size, spacingX);
                if (i > lineStart) x += spacingX;
                // The overflowing character was the space that became the break, so it belongs to
                // neither line and must not advance x.
                if (space && lineStart > i) continue;
            }
            x += advance + spacingX;
        }
        // Empty text gives no lines, while text ending in a line feed gets an empty last line.
        return _chars.Count == 0 || AddLine(metrics, lineStart, _chars.Count, size, spacingX, spacingY, maxLines, maxHeight);
    }

    private bool AddLine(IGlyphMetrics metrics, int start, int end, float size, float spacingX, float spacingY, int maxLines, float maxHeight)
    {
        var count = _lines.Count + 1;
        if (maxLines > 0 && count > maxLines) return false;
        // A refused line is not added, but earlier ones stay in _lines, so text that does not fit
        // still shows the lines that do.
        if (count * size + (count - 1) * spacingY > maxHeight + 0.01f) return false;
        _lines.Add(new Line(start, end, Measure(metrics, start, end, size, spacingX)));
        return true;
    }

    private float Measure(IGlyphMetrics metrics, int start, int end, float size, float spacingX)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += metrics.GetAdvance(_chars[i].Codepoint, size);
        // n characters have n - 1 gaps; an empty range has width 0 rather than a negative gap.
        return end > start ? width + spacingX * (end - start - 1) : 0f;
    }

    private void Place(IGlyphMetrics metrics, UIWidgetPivot pivot, float size, float spacingX, float spacingY)
    {
        Glyphs.Clear();
        Underlines.Clear();
        var p = UIWidget.GetPivotOffset(pivot);
        var left = -p.X * Width;
        // Height cancels out, leaving (1 - p.Y) * PrintedHeight: with p.Y 0.5 and 40 printed, the
        // text runs from 20 down to -20 around the pivot.
        var top = (1f - p.Y) * Height - (Height - PrintedHeight) * (1f - p.Y);
        var thickness = MathF.Max(1f, size / 14f);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            // The pivot also aligns each line: with p.X 0.5, Width 100 and a line of 60, x starts
            // at -50 + 20 = -30.
            var x = left + (Width - line.Width) * p.X;
            var lineTop = top - l * (size + spacingY);
            // NaN means no underline is open. It is reset for each line, so an underline crossing
            // a break becomes one stretch per line, each in the colour of its first character.
            var underlineStart = float.NaN;
            var underlineColour = Color.White;
            for (var i = line.Start; i < line.End; i++)
            {
                var ch = _chars[i];
                if (ch.Underline && float.IsNaN(underlineStart))
                {
                    underlineStart = x;
                    underlineColour = ch.Color;
                }
                else if (!ch.Underline && !float.IsNaN(underlineStart))
                {
                    // x already includes the gap after the last underlined character, so that gap
                    // is taken off.
                    AddUnderline(underlineStart, x - spacingX, lineTop, size, thickness, underlineColour);
                    underlineStart = float.NaN;
                }
                // Spaces produce no glyph but still advance x, and so lengthen an open underline.
                if (!UICharacters.IsSpace(ch.Codepoint)) Glyphs.Add(new UIGlyph(ch.Codepoint, x, lineTop, ch.Color));
                x += metrics.GetAdvance(ch.Codepoint, size) + spacingX;
            }
            if (!float.IsNaN(underlineStart)) AddUnderline(underlineStart, x - spacingX, lineTop, size, thickness, underlineColour);
        }
    }

    private void AddUnderline(float xMin, float xMax, float lineTop, float size, float thickness, Color colour)
    {
        // Y grows upwards, so the underline's lower edge lies 0.92 of the size below the line top:
        // 18.4 at size 20.
        var yMin = lineTop - size * 0.92f;
        Underlines.Add(new UIUnderline(xMin, xMax, yMin, yMin + thickness, colour));
    }

    /// <summary>
    /// Start and End index _chars, with End exclusive.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
