using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.UI;

namespace Vellgrot.Core;

/// <summary>
/// One-shot start-up component on the root object: it opens the loading screen and settles the text language,
/// and a tenth of a second later opens the red-dot helper, asks for the main logic step and removes itself.
/// </summary>
public sealed class GameStartLogic : Component
{
    protected override void Start()
    {
        StartupFailure.Begin();
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        var stored = Settings.GetInt(Language.LanguageTag, 0);
        Language.Type = 1;
        if (stored == 0) Settings.SetInt(Language.LanguageTag, 1);
        TimerManager.Instance.Schedule(0.1f, OnStartTimer, true);
    }

    /// <summary>Removes this component.</summary>
    public void LoginUICreateBack() => Destroy(this);

    private void OnStartTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.onTimerTick);
        RedPointUI.Instance.Open();
        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true);
        Destroy(this);
    }
}
