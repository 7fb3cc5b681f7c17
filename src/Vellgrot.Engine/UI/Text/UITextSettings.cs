namespace Vellgrot.Engine.UI.Text;

/// <summary>Everything a label's layout depends on.</summary>
internal readonly record struct UITextSettings(
    ReadOnlyMemory<char> Text,
    bool Markup,
    int FontSize,
    float SpacingX,
    float SpacingY,
    UILabelOverflow Overflow,
    int MaxLines,
    float Width,
    float Height,
    UIWidgetPivot Pivot);
