using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>A unit's card: it keeps the unit, its level and a callback it never runs, and shows its panel as drawn.</summary>
public sealed class UnitInfoUI : UILogicBase
{
    public static UnitInfoUI Instance { get; } = new();

    public int heroid;
    public int level;

    /// <summary>Kept, never run.</summary>
    public Action? backaction;

    public void Open(int id, int unitLevel, Action? back)
    {
        heroid = id;
        level = unitLevel;
        backaction = back;
        PanelManager.Instance.CreatePanel(EUILogicType.UnitInfoUI);
    }
}
