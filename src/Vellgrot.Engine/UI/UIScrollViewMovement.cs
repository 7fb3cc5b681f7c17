namespace Vellgrot.Engine.UI;

/// <summary>Which way a scroll view's contents may be dragged.</summary>
public enum UIScrollViewMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
