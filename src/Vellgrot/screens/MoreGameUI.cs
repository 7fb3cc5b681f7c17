using System.Globalization;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The other games, opened from the settings: a list of three, each opening the store page kept in its setting
/// ("MoreGame.Link1" to "MoreGame.Link3", empty unless set). Only http and https pages are opened; an empty or other
/// link is logged by its setting's name and the player is told the game is coming soon. Tapping beside the list
/// closes the screen.
/// </summary>
public sealed class MoreGameUI : UILogicBase
{
    public const string LinkKeyPrefix = "MoreGame.Link";
    public const string GridPath = "info/scview/Grid/";
    public const int GameCount = 3;

    public static MoreGameUI Instance { get; } = new();

    /// <summary>The store pages of the three games, read from the settings when the screen is made; item k + 1 opens entry k.</summary>
    public string[] urlstr;

    private MoreGameUI()
    {
        urlstr = new string[GameCount];
        for (var k = 0; k < GameCount; k++) urlstr[k] = Settings.GetString(LinkKey(k + 1)).Trim();
    }

    /// <summary>The setting that holds the link of item <paramref name="item"/> (1 to 3).</summary>
    public static string LinkKey(int item) => LinkKeyPrefix + item.ToString(CultureInfo.InvariantCulture);

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MoreGameUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), _ => CloseUI());
        for (var item = 1; item <= GameCount; item++) mono.AddClick(FindChild(GridPath + item + "/Button"), ClickItem);
    }

    /// <summary>Opened from the settings over a battle, the screen goes with that battle.</summary>
    public override void OnShow() => BattleBound.CloseWithBattle(this);

    /// <summary>Opens the link of the list item whose number is the name of the clicked button's parent; without a web link a toast says the game is coming soon.</summary>
    public void ClickItem(GameObject? button)
    {
        var name = button?.Transform.Parent?.Name;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var item) || item < 1 || item > GameCount)
        {
            Log.Error("MoreGameUI: the button's item \"" + name + "\" is not 1 to " + GameCount);
            return;
        }
        var link = urlstr[item - 1];
        if (!IsWebPage(link))
        {
            Log.Warning($"MoreGameUI: the setting \"{LinkKey(item)}\" holds no http or https link to open (\"{link}\")");
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.jingqingqidai));
            return;
        }
        Application.OpenURL(link);
    }

    private static bool IsWebPage(string link)
        => Uri.TryCreate(link, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps);
}
