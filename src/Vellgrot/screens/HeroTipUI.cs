using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>A hero's card: its name, its picture and its description typing itself out; a tap on the backdrop closes it.</summary>
public sealed class HeroTipUI : UILogicBase
{
    public static HeroTipUI Instance { get; } = new();

    /// <summary>The hero shown.</summary>
    public int heroid;

    public void Open(int id)
    {
        heroid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroTipUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var config = DataManager.Instance.GetHeroData(heroid);
        if (config == null) Log.Error("HeroTipUI: no hero record id " + heroid);
        SetText("title", config?.Name);
        mono!.AddClick(FindChild("bg"), _ => CloseUI());
        mono.SetUITexture(FindChild<UITexture>("model/Texture"), config?.Icon);
        var desc = config?.Desc ?? "";
        SetText("desc", desc);
        if (FindChild<UITypewriterEffect>("desc") is { } typewriter)
        {
            typewriter.FullText = desc;
            typewriter.Restart();
        }
    }
}
