namespace Vellgrot.Engine.UI;

/// <summary>The style a label asks of its font. The interface font has one face, which serves every style.</summary>
public enum UIFontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
