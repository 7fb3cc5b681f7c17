namespace Vellgrot.Engine.UI;

/// <summary>
/// Puts the panels on its object and below it into a drawing tier: panels of a higher tier draw, and take the
/// pointer, above every panel of a lower tier, whatever their depths; within a tier depth and tree order decide.
/// Panels under no tier are in tier 0. The tip layer ("UIRoot_uipkg/Camera/UITips") uses it to stay above the
/// screens.
/// </summary>
public sealed class UIDrawTier : Component
{
    public int Tier { get; set; }
}
