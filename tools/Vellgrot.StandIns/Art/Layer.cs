namespace Vellgrot.StandIns.Art;

/// <summary>
/// One drawing step of a sprite recipe, read from JSON. <see cref="Kind"/> says what is drawn; the other fields
/// are the step's settings (colours are palette references, lengths are pixels of the sprite, angles degrees).
/// See content-src/art/README.md for what each kind reads.
/// </summary>
public sealed record Layer
{
    public string Kind { get; init; } = "";

    /// <summary>x, y, width, height of the area drawn into; the whole sprite when left out.</summary>
    public float[]? Box { get; init; }

    /// <summary>Shrinks the area on every side.</summary>
    public float Inset { get; init; }

    public float Radius { get; init; }

    public string? Fill { get; init; }

    /// <summary>Second colour of a gradient fill (or the other shade of scattered details).</summary>
    public string? Fill2 { get; init; }

    /// <summary>"vertical" (default), "horizontal" or "radial".</summary>
    public string Gradient { get; init; } = "vertical";

    public string? Stroke { get; init; }

    public float StrokeWidth { get; init; }

    /// <summary>A game-icons picture by name (vendor/game-icons/NAME.svg).</summary>
    public string? Icon { get; init; }

    /// <summary>A Twemoji picture by code (vendor/twemoji/CODE.svg).</summary>
    public string? Emoji { get; init; }

    /// <summary>Where a picture sits in its area: "centre" (default) or "bottom".</summary>
    public string Anchor { get; init; } = "centre";

    public float Hue { get; init; }

    public float Saturation { get; init; } = 1f;

    public float Brightness { get; init; } = 1f;

    public string? Outline { get; init; }

    public float OutlineWidth { get; init; }

    public string? Shadow { get; init; }

    public float ShadowDx { get; init; }

    public float ShadowDy { get; init; }

    public float ShadowBlur { get; init; }

    public float Blur { get; init; }

    public float Alpha { get; init; } = 1f;

    public float Rotate { get; init; }

    public bool FlipX { get; init; }

    public int Count { get; init; }

    public float Min { get; init; }

    public float Max { get; init; }

    public int Rows { get; init; }

    public int Cols { get; init; }

    public int Seed { get; init; }

    /// <summary>SVG path data in a 100 × 100 frame stretched over the area.</summary>
    public string? D { get; init; }

    /// <summary>For "use": the style to draw and the variables it is drawn with.</summary>
    public string? Style { get; init; }

    public Dictionary<string, string>? Vars { get; init; }

    /// <summary>For "use": x, y by which the style's boxes are moved (one figure drawn into frames of two widths).</summary>
    public float[]? At { get; init; }

    /// <summary>For "use": how much larger the style's boxes are drawn, from the sprite's corner, before they are moved.</summary>
    public float Scale { get; init; } = 1f;
}
