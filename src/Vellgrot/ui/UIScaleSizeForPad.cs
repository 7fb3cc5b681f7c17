using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>On a panel's root: the panel manager scales the panel to <see cref="PadScaleSize"/> on a 4:3 screen.</summary>
public sealed class UIScaleSizeForPad : Component
{
    public float PadScaleSize { get; set; } = 1.2f;
}
