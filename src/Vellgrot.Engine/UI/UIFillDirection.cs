namespace Vellgrot.Engine.UI;

/// <summary>Which way a progress bar fills as its value grows.</summary>
public enum UIFillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
