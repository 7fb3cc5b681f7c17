using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI.Text;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Text in the interface font (Latin and Chinese). Line feeds in the text break lines; the text wraps, shrinks or
/// resizes the label as <see cref="Overflow"/> says, and aligns by the pivot. With <see cref="SupportEncoding"/>,
/// "[RRGGBB]" … "[-]" colours and "[u]" … "[/u]" underlines the text between them; markup left open is logged and
/// drawn as far as it reaches. <see cref="TextUpdateAction"/> is called whenever the text changes.
/// </summary>
public sealed class UILabel : UIWidget
{
    private UITextLayout? _layout;
    private bool _dirty = true;
    private int _metricsVersion = -1;
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private int _fontSize = 16;
    private UILabelOverflow _overflow = UILabelOverflow.ShrinkContent;
    private int _spacingX;
    private int _spacingY;
    private bool _useFloatSpacing;
    private float _floatSpacingX;
    private float _floatSpacingY;
    private int _maxLineCount;
    private bool _supportEncoding = true;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (CurrentText.Span.SequenceEqual(value)) return;
            _text = value;
            Changed();
        }
    }

    /// <summary>
    /// Sets the text from characters without making a string of them (one is made only when <see cref="Text"/> is
    /// read), so a number that changes every frame costs no memory.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (CurrentText.Span.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        Changed();
    }

    /// <summary>Called after every change of <see cref="Text"/>.</summary>
    public Action? TextUpdateAction { get; set; }

    /// <summary>The font's name; the interface has one font, which every label uses.</summary>
    public string Font { get; set; } = "";

    public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1, value)); }

    public UIFontStyle FontStyle { get; set; }

    public UILabelOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    public int SpacingX { get => _spacingX; set => Set(ref _spacingX, value); }

    public int SpacingY { get => _spacingY; set => Set(ref _spacingY, value); }

    /// <summary>Whether <see cref="FloatSpacingX"/> and <see cref="FloatSpacingY"/> are used instead of the integer spacings.</summary>
    public bool UseFloatSpacing { get => _useFloatSpacing; set => Set(ref _useFloatSpacing, value); }

    public float FloatSpacingX { get => _floatSpacingX; set => Set(ref _floatSpacingX, value); }

    public float FloatSpacingY { get => _floatSpacingY; set => Set(ref _floatSpacingY, value); }

    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int MaxLineCount { get => _maxLineCount; set => Set(ref _maxLineCount, Math.Max(0, value)); }

    /// <summary>Whether inline markup is applied (otherwise brackets are shown as typed).</summary>
    public bool SupportEncoding { get => _supportEncoding; set => Set(ref _supportEncoding, value); }

    public bool ApplyGradient { get; set; }

    public Color GradientTop { get; set; } = Color.White;

    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);

    public UILabelEffect EffectStyle { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = Vector2.One;

    /// <summary>The size of the laid-out text, in interface units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            var layout = EnsureLayout();
            return new Vector2(layout.PrintedWidth, layout.PrintedHeight);
        }
    }

    /// <summary>The font size the text is drawn at (below <see cref="FontSize"/> when the label shrinks it to fit).</summary>
    public float FinalFontSize => EnsureLayout().FontSize;

    /// <summary>Lays the text out now rather than when it is next drawn or measured.</summary>
    public void ProcessText() => EnsureLayout();

    /// <summary>Takes the size of the text.</summary>
    public override void MakePixelPerfect()
    {
        var printed = PrintedSize;
        Width = (int)MathF.Ceiling(printed.X);
        Height = (int)MathF.Ceiling(printed.Y);
    }

    protected override void RefreshSize()
    {
        if (_overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) EnsureLayout();
    }

    protected override void OnGeometryChanged() => _dirty = true;

    protected override void OnCloned()
    {
        _layout = null;
        _dirty = true;
    }

    internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float alpha)
    {
        var layout = EnsureLayout();
        var tint = Color.WithAlpha(alpha);
        if (EffectStyle != UILabelEffect.None)
        {
            var effect = EffectColor.WithAlpha(EffectColor.A * alpha);
            var d = EffectDistance;
            AddGlyphs(list, toScreen, layout, new Vector2(d.X, -d.Y), effect, effect, markup: false);
            if (EffectStyle != UILabelEffect.Shadow)
            {
                AddGlyphs(list, toScreen, layout, new Vector2(-d.X, d.Y), effect, effect, markup: false);
                AddGlyphs(list, toScreen, layout, new Vector2(d.X, d.Y), effect, effect, markup: false);
                AddGlyphs(list, toScreen, layout, new Vector2(-d.X, -d.Y), effect, effect, markup: false);
            }
            if (EffectStyle == UILabelEffect.Outline8)
            {
                AddGlyphs(list, toScreen, layout, new Vector2(d.X, 0f), effect, effect, markup: false);
                AddGlyphs(list, toScreen, layout, new Vector2(-d.X, 0f), effect, effect, markup: false);
                AddGlyphs(list, toScreen, layout, new Vector2(0f, d.Y), effect, effect, markup: false);
                AddGlyphs(list, toScreen, layout, new Vector2(0f, -d.Y), effect, effect, markup: false);
            }
        }
        var top = ApplyGradient ? tint * GradientTop : tint;
        var bottom = ApplyGradient ? tint * GradientBottom : tint;
        AddGlyphs(list, toScreen, layout, Vector2.Zero, top, bottom, markup: true);
        foreach (var u in layout.Underlines)
        {
            var colour = tint * u.Color;
            list.AddQuad(null, 0f, 0f, 0f, 0f, Apply(toScreen, u.XMin, u.YMin), Apply(toScreen, u.XMin, u.YMax),
                Apply(toScreen, u.XMax, u.YMax), Apply(toScreen, u.XMax, u.YMin), colour, colour);
        }
    }

    private static void AddGlyphs(UIDrawList list, in Matrix3x2 m, UITextLayout layout, Vector2 offset, Color top, Color bottom, bool markup)
    {
        var size = layout.FontSize;
        foreach (var g in layout.Glyphs)
        {
            var x = g.X + offset.X;
            var y = g.Top + offset.Y;
            var t = markup ? top * g.Color : top;
            var b = markup ? bottom * g.Color : bottom;
            list.AddGlyph(g.Codepoint, size, Apply(m, x, y - size), Apply(m, x, y), Apply(m, x + size, y), t, b);
        }
    }

    private UITextLayout EnsureLayout()
    {
        var ui = UISystem.CurrentOrNull;
        var metrics = ui?.Metrics ?? FixedGlyphMetrics.Instance;
        var version = ui?.MetricsVersion ?? 0;
        _layout ??= new UITextLayout();
        if (!_dirty && _metricsVersion == version) return _layout;
        _dirty = false;
        _metricsVersion = version;
        var spacingX = _useFloatSpacing ? _floatSpacingX : _spacingX;
        var spacingY = _useFloatSpacing ? _floatSpacingY : _spacingY;
        _layout.Build(new UITextSettings(CurrentText, _supportEncoding, _fontSize, spacingX, spacingY, _overflow, _maxLineCount, RawWidth, RawHeight, Pivot), metrics);
        if (_overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) SetSizeFromContent((int)_layout.Width, (int)_layout.Height);
        if (!_layout.MarkupClosed)
            ui?.WarnOnce($"UILabel \"{ObjectWorld.PathOf(GameObject)}\": markup not closed in \"{Text}\"; the rest of the text keeps it");
        return _layout;
    }

    /// <summary>The text as it stands: the string last set, or the characters of <see cref="SetText"/>.</summary>
    private ReadOnlyMemory<char> CurrentText => _text != null ? _text.AsMemory() : _chars.AsMemory(0, _charCount);

    private void Changed()
    {
        _dirty = true;
        TextUpdateAction?.Invoke();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
