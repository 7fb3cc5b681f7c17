namespace Vellgrot.Engine.UI;

/// <summary>A copy of a label's text drawn behind it in the effect colour.</summary>
public enum UILabelEffect
{
    None,
    /// <summary>One copy, moved by the effect distance to the lower right.</summary>
    Shadow,
    /// <summary>Four copies, moved by the effect distance along the diagonals.</summary>
    Outline,
    /// <summary>Eight copies around the text.</summary>
    Outline8,
}
