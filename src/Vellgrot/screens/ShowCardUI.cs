using System.Globalization;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// One collected card with its picture, name, quality frame and quality name; collecting it tells the hero
/// screens to refresh and closes the popup.
/// </summary>
public sealed class ShowCardUI : UILogicBase
{
    /// <summary>The argument of the hero-refresh event raised on collecting.</summary>
    public const int RefreshArgument = 100000;

    public static ShowCardUI Instance { get; } = new();

    /// <summary>The item record id of the card.</summary>
    public int cardID;

    public void Open(int id)
    {
        cardID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.ShowCardUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("info/shouji/Button"), Collect);
        FillCard();
        if (FindChild<UISprite>("info/shouji") is { } collect) collect.Alpha = 0f;
        SetText("info/card/name/Label", "");
    }

    /// <summary>The quality name shown between brackets: 3 "传说", 2 "稀有", 1 "普通", otherwise none.</summary>
    public static string QualityName(int quality) => quality switch
    {
        3 => Language.chuangshuo,
        2 => Language.xiyou,
        1 => Language.putong,
        _ => "",
    };

    private void FillCard()
    {
        var config = DataManager.Instance.GetItemConfig(cardID);
        if (config == null)
        {
            Log.Error("ShowCardUI: no item record id " + cardID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var rank = (config.Quality + 1).ToString(CultureInfo.InvariantCulture);
        SetText("info/card/name", config.Name + ":");
        if (FindChild<UISprite>("info/card/quality") is { } frame) frame.SpriteName = "q" + rank;
        if (FindChild<UISprite>("info/card/quality/Sprite") is { } mark) mark.SpriteName = "qq" + rank;
        mono!.SetUITexture(FindChild("info/card"), config.Icon);
        if (FindChild<UILabel>("info/card/q") is not { } label) return;
        var colour = config.Quality + 1;
        if (colour >= 0 && colour < BattleConfig.SkillColor.Length) label.Color = BattleConfig.SkillColor[colour];
        else Log.Error("ShowCardUI: item id " + cardID.ToString(CultureInfo.InvariantCulture) + " has quality " + config.Quality.ToString(CultureInfo.InvariantCulture) + ", which has no colour");
        label.Text = "[" + QualityName(config.Quality) + "]";
    }

    private void Collect(GameObject? go)
    {
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.HeroRefresh_event, RefreshArgument);
        CloseUI();
    }
}
