using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Drawing;

/// <summary>
/// One thing to paint, in the coordinates of its batch (screen pixels with y up for interface batches, world units
/// for world batches). Quads and placeholders fill their four corners; a glyph's corners are its em box (the square of
/// one font size from the pen position at the top of the line), into which the backend fits the font's own glyph.
/// </summary>
internal struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>The image a quad is cut from; null for a solid quad.</summary>
    public Texture? Texture;

    /// <summary>The name a placeholder shows (the sprite or texture whose art is missing).</summary>
    public string? Name;

    /// <summary>Source region in image pixels, measured from the image's top-left corner.</summary>
    public float SourceX, SourceY, SourceWidth, SourceHeight;

    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>Colours of the upper and lower edge (equal unless a gradient is drawn).</summary>
    public Color Top, Bottom;

    /// <summary>The character of a glyph command.</summary>
    public int Codepoint;

    /// <summary>The font size, in interface units, of a glyph command's em box.</summary>
    public float FontSize;
}
