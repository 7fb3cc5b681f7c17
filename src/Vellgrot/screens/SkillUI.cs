using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The talent tree, the menu's first tab.</summary>
public sealed class SkillUI : UILogicBase
{
    public static SkillUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.SkillUI);
}
