using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// The message box on the screen layer: a text with one OK button, or with confirm and cancel. A button closes
/// the box first and then answers its callback, so the callback may open another screen (or another box).
/// </summary>
public sealed class MessageBoxUI : UILogicBase
{
    public enum EMassageType
    {
        Tip = 0,
        Confim = 1,
    }

    public static MessageBoxUI Instance { get; } = new();

    public EMassageType massageType;

    public string tipstr = "";

    /// <summary>Run after OK; may be empty.</summary>
    public Action? back_tip;

    /// <summary>Run after confirm (true) or cancel (false); may be empty.</summary>
    public ActionBoolBack? back_confim;

    /// <summary>A box with one OK button.</summary>
    public void OpenMassageTip(string text, Action? callback)
    {
        tipstr = text;
        back_tip = callback;
        massageType = EMassageType.Tip;
        Open();
    }

    /// <summary>A box with confirm and cancel buttons.</summary>
    public void OpenMassageConfim(string text, ActionBoolBack? callback)
    {
        tipstr = text;
        back_confim = callback;
        massageType = EMassageType.Confim;
        Open();
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        transform!.LocalPosition = new Vector3(0f, 60f, 0f);
        ShowContent();
        uibase.AddClick(FindChild("ButtonOK/Button"), BtnOKClick);
        uibase.AddClick(FindChild("ButtonConfim/Button"), BtnConfimClick);
        uibase.AddClick(FindChild("ButtonCancle/Button"), BtnCancleClick);
        SetCaption("ButtonCancle/Button/Label", Language.Cancle);
        SetCaption("ButtonConfim/Button/Label", Language.queren);
        SetCaption("ButtonOK/Button/Label", Language.queren);
    }

    public void BtnOKClick(GameObject go)
    {
        CloseUI();
        back_tip?.Invoke();
    }

    public void BtnConfimClick(GameObject go)
    {
        CloseUI();
        back_confim?.Invoke(true);
    }

    public void BtnCancleClick(GameObject go)
    {
        CloseUI();
        back_confim?.Invoke(false);
    }

    // A box asked for while one is shown shows the newer text and buttons, matching the callback that answers.
    private void Open()
    {
        if (EngineObject.IsAlive(gameObject) && !gameObject!.IsBeingDestroyed) ShowContent();
        PanelManager.Instance.CreatePanel(EUILogicType.MessageBoxUI);
    }

    private void ShowContent()
    {
        var info = FindChild<UILabel>("infoLabel");
        if (info != null) info.Text = tipstr;
        FindChild("ButtonOK")?.SetActive(massageType == EMassageType.Tip);
        FindChild("ButtonConfim")?.SetActive(massageType == EMassageType.Confim);
        FindChild("ButtonCancle")?.SetActive(massageType == EMassageType.Confim);
    }

    private void SetCaption(string path, int textId)
    {
        var caption = FindChild<UILabel>(path);
        if (caption != null) caption.Text = Language.GetLanguage(textId);
    }
}
