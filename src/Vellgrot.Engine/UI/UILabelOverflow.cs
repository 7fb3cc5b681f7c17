namespace Vellgrot.Engine.UI;

/// <summary>What a label does with text that does not fit its size.</summary>
public enum UILabelOverflow
{
    /// <summary>Wrap at the width, and make the font smaller until the text fits the height.</summary>
    ShrinkContent,
    /// <summary>Wrap at the width and drop the lines that do not fit the height.</summary>
    ClampContent,
    /// <summary>No wrapping: the label takes the size of its text.</summary>
    ResizeFreely,
    /// <summary>Wrap at the width: the label takes the height of its text.</summary>
    ResizeHeight,
}
