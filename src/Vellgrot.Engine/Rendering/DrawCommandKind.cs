namespace Vellgrot.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    /// <summary>Fill the whole target with <see cref="DrawCommand.Color"/> (a camera's background).</summary>
    Clear,
    /// <summary>A region of a texture into a rotated rectangle, tinted.</summary>
    Sprite,
    /// <summary>A filled, rotated rectangle (placeholder art, particles).</summary>
    Box,
    /// <summary>A straight segment from <see cref="DrawCommand.Position"/> to <see cref="DrawCommand.End"/>.</summary>
    Line,
    /// <summary>A text in the game font, placed by its pivot.</summary>
    Text,
}
