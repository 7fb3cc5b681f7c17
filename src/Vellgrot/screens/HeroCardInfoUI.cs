using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>A hero's card popup: it keeps the hero and shows its panel as drawn.</summary>
public sealed class HeroCardInfoUI : UILogicBase
{
    public static HeroCardInfoUI Instance { get; } = new();

    /// <summary>The hero shown.</summary>
    public int heroID;

    public UILabel? hpLabel;
    public UILabel? attackLabel;
    public UILabel? defenceLabel;
    public bool bhave;
    public HeroConfig? heroconfig;

    /// <summary>Clicks (the sound plays before the panel arrives), keeps the hero and opens the card.</summary>
    public void Open(int id)
    {
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, false);
        heroID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroCardInfoUI);
    }
}
