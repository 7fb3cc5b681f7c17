namespace Vellgrot.Engine.UI;

/// <summary>The point of a widget that sits at its object's position; it also aligns a label's text.</summary>
public enum UIWidgetPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
