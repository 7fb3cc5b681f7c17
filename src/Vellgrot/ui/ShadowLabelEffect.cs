/*
 * Builds the shadow once, in Start: a child object gets its own label, CopyLook fills it from the
 * parent label, and a callback on the parent then carries text across. Because the look is copied
 * only there, a later change to the parent's font, size or depth does not reach the shadow.
 */
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// Gives the label on its object a grey copy drawn one depth behind it and <see cref="offsetY"/> units lower,
/// made at start with the label's look; afterwards only the text follows the label's changes.
/// </summary>
public sealed class ShadowLabelEffect : Component
{
    public UILabel? parentLabel;
    public UILabel? ShadowLabel;
    public float offsetY = -3f;
    public Color shadowColor = new(0.5f, 0.5f, 0.5f, 1f);

    protected override void Start()
    {
        parentLabel = GetComponent<UILabel>();
        // Without a label on the object no child is made and ShadowLabel stays null.
        if (parentLabel == null) return;
        var copy = new GameObject("shadow");
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = new Vector3(0f, offsetY, 0f);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotationZ = 0f;
        ShadowLabel = copy.AddComponent<UILabel>();
        CopyLook(parentLabel, ShadowLabel);
        // CopyLook leaves the colour out, so the shadow's tint has to be set separately.
        ShadowLabel.Color = shadowColor;
        var parent = parentLabel;
        var shadow = ShadowLabel;
        // The callback holds the two labels through locals, so reassigning the public fields later
        // does not redirect it. Plain assignment replaces whatever callback the parent label held
        // before.
        parent.TextUpdateAction = () => shadow.Text = parent.Text;
        copy.Transform.LocalPosition = new Vector3(0f, offsetY, 0f);
    }

    private static void CopyLook(UILabel from, UILabel to)
    {
        to.Font = from.Font;
        to.FontSize = from.FontSize;
        to.FontStyle = from.FontStyle;
        to.Overflow = from.Overflow;
        to.UseFloatSpacing = from.UseFloatSpacing;
        to.FloatSpacingX = from.FloatSpacingX;
        to.FloatSpacingY = from.FloatSpacingY;
        to.SpacingX = from.SpacingX;
        to.SpacingY = from.SpacingY;
        to.MaxLineCount = from.MaxLineCount;
        to.SupportEncoding = from.SupportEncoding;
        to.ApplyGradient = from.ApplyGradient;
        to.GradientBottom = from.GradientBottom;
        to.GradientTop = from.GradientTop;
        to.EffectStyle = from.EffectStyle;
        to.EffectColor = from.EffectColor;
        to.EffectDistance = from.EffectDistance;
        // A parent at depth 5 puts its shadow at 4.
        to.Depth = from.Depth - 1;
        to.Text = from.Text;
        to.Width = from.Width;
        to.Height = from.Height;
        to.Pivot = from.Pivot;
    }
}
