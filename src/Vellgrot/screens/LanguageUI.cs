using System.Globalization;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The choice of the text language, for paying players: Simplified Chinese, Traditional Chinese or English. A new
/// choice is stored in the settings, and behind the fade every screen closes and the lobby opens in that language.
/// Choosing the language in use, or tapping beside the list, only closes the screen.
/// </summary>
public sealed class LanguageUI : UILogicBase
{
    public const string GridPath = "setting/Grid/";

    /// <summary>The fade's length, and when (after the choice) the screens close and the lobby opens under it.</summary>
    private const float FadeSeconds = 1.1f;
    private const float CloseSeconds = 0.3f;
    private const float LobbySeconds = 0.5f;

    public static LanguageUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LanguageUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), Close);
        for (var type = 1; type <= 3; type++) mono.AddClick(FindChild(GridPath + type), choice);
    }

    /// <summary>The language whose type is the clicked button's name: 1 Simplified Chinese, 2 Traditional Chinese, 3 English.</summary>
    public void choice(GameObject? button)
    {
        if (!int.TryParse(button?.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var type))
        {
            Log.Error("LanguageUI: the button \"" + button?.Name + "\" names no language");
            return;
        }
        if (type == Language.Type)
        {
            CloseUI();
            return;
        }
        Settings.SetInt(Language.LanguageTag, type);
        Language.Type = type;
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        OneShotTimer.Start(CloseSeconds, PanelManager.Instance.CloseAllPanel);
        OneShotTimer.Start(LobbySeconds, MainUI.Instance.Open);
    }

    public void Close(GameObject? obj) => CloseUI();
}
