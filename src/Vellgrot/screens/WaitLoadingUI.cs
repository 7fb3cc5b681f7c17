using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The wait spinner. It is made once and then shown and hidden (closing it only hides it); a hide that comes while
/// its panel is still loading wins, so it arrives hidden.
/// </summary>
public sealed class WaitLoadingUI : UILogicBase
{
    public static WaitLoadingUI Instance { get; } = new();

    /// <summary>Whether the spinner should be visible.</summary>
    public bool bshow = true;

    public void Show()
    {
        bshow = true;
        if (EngineObject.IsAlive(gameObject)) gameObject!.SetActive(true);
        else PanelManager.Instance.CreatePanel(EUILogicType.WaitLoadingUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        if (!bshow) gameObject!.SetActive(false);
    }

    /// <summary>Hides the spinner, now or when its panel arrives.</summary>
    public new void Hide()
    {
        bshow = false;
        if (EngineObject.IsAlive(gameObject)) gameObject!.SetActive(false);
    }
}
