namespace Vellgrot.Engine.UI.Drawing;

/// <summary>What one draw command paints.</summary>
internal enum UIDrawKind
{
    /// <summary>A textured quad (a region of an image), or a solid one when the command has no texture.</summary>
    Quad,
    /// <summary>One character of the interface font, fitted into the command's em box.</summary>
    Glyph,
    /// <summary>A stand-in for a sprite whose art is missing: a tinted box with the sprite's name.</summary>
    Placeholder,
}
