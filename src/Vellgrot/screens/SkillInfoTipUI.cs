using System.Globalization;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The tooltip of a battle skill: its name, icon, description and level, and its mana cost when it has one. A tap on the backdrop closes it.</summary>
public sealed class SkillInfoTipUI : UILogicBase
{
    public static SkillInfoTipUI Instance { get; } = new();

    public int SkillID;
    public int Level;

    public void Open(int skillid, int level)
    {
        SkillID = skillid;
        Level = level;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillInfoTipUI);
    }

    /// <summary>Fills the tip; a skill without a record is logged and the tip closes.</summary>
    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("bg"), Close);
        var config = DataManager.Instance.GetBattleSkillConfig(SkillID);
        if (config == null)
        {
            Log.Error("SkillInfoTipUI: battle skill id=" + SkillID + " has no record; the tip closes");
            CloseUI();
            return;
        }
        SetText("info/name", config.Name);
        if (FindChild<UISprite>("info/icon") is { } icon) icon.SpriteName = config.Icon ?? "";
        SetText("info/desc", GetDesc(config, Level));
        var cost = FindChild("info/active/1");
        cost?.SetActive(config.Mp > 0);
        if (config.Mp > 0) SetText("info/active/1/Label", config.Mp.ToString(CultureInfo.InvariantCulture));
        SetText("info/lv", "Lv." + Level.ToString(CultureInfo.InvariantCulture));
    }

    public string GetDesc(BattleSkillConfig config, int level) => UITools.GetBattleSkillDesc(config, level);

    public void Close(GameObject? go) => CloseUI();
}
