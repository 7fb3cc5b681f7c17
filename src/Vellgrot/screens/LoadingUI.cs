using Vellgrot.Core;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The loading bar shown while the game starts; the title closes it.</summary>
public sealed class LoadingUI : UILogicBase
{
    public static LoadingUI Instance { get; } = new();

    /// <summary>The bar at "BottomAnchor/ProgressBar".</summary>
    public UISlider? progressbar;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        progressbar = FindChild<UISlider>("BottomAnchor/ProgressBar");
        if (progressbar != null) progressbar.Value = 0f;
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
    }

    /// <summary>The bar shows the fraction (0 to 1) the event carries.</summary>
    public void UpdateProgressbar(object? param)
    {
        if (progressbar != null && param is float value) progressbar.Value = value;
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
        progressbar = null;
        base.Destroy();
    }
}
