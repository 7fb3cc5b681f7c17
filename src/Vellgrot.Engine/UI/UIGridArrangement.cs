namespace Vellgrot.Engine.UI;

/// <summary>Which way a grid fills its lines.</summary>
public enum UIGridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,
    /// <summary>Top to bottom, then the next column to the right.</summary>
    Vertical,
}
