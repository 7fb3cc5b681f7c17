using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The back bar: a stack of back actions, each with the title the bar shows while it is the newest. The bar shows
/// only while an action is registered; a back runs the newest action and drops it. An action registered before the
/// bar's panel has arrived shows when it arrives.
/// </summary>
public sealed class TopMenuUI : UILogicBase
{
    private const string BackPath = "Anchor/back";
    private const string TitlePath = "Anchor/back/Label";

    public static TopMenuUI Instance { get; } = new();

    /// <summary>The back actions, oldest first.</summary>
    public readonly List<Action> ActionList = new();

    /// <summary>The title of each back action.</summary>
    public readonly List<string> NameList = new();

    public bool bchange;

    public bool bReSetTeam;

    /// <summary>Opens the bar; <paramref name="b"/> is not used.</summary>
    public void Open(bool b) => PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild(BackPath), BackClick);
        ShowBar();
    }

    public void RegisterBack(Action action, string name)
    {
        ActionList.Add(action);
        NameList.Add(name);
        ShowBar();
    }

    /// <summary>
    /// Takes the newest action off the stack, then runs it, so an action that registers a back of its own or
    /// empties the stack leaves the stack as it meant; the bar then follows what is left.
    /// </summary>
    public void BackClick(GameObject? go)
    {
        if (ActionList.Count == 0) return;
        var last = ActionList.Count - 1;
        var action = ActionList[last];
        ActionList.RemoveAt(last);
        NameList.RemoveAt(last);
        action();
        ShowBar();
    }

    /// <summary>The bar's title is the newest action's.</summary>
    public void SetName()
    {
        if (NameList.Count > 0) SetText(TitlePath, NameList[^1]);
    }

    /// <summary>Forgets every back action; the bar stays as it is.</summary>
    public void CleanBack()
    {
        ActionList.Clear();
        NameList.Clear();
    }

    /// <summary>Shows the bar with the newest title while an action is registered, and hides it otherwise.</summary>
    private void ShowBar()
    {
        if (!EngineObject.IsAlive(gameObject)) return;
        gameObject!.SetActive(ActionList.Count > 0);
        SetName();
    }
}
