namespace Vellgrot.Engine.UI;

/// <summary>How a sprite fills its widget's rectangle.</summary>
public enum UISpriteType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: the corners keep their size, the edges and the centre stretch.</summary>
    Sliced,
}
