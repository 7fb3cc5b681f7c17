using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// The component on every panel's root. It finds the screen's logic in <see cref="UILogicManager"/> by the panel's
/// name, afresh each time, and forwards to it the panel's creation (after translating its labels), every showing
/// and its destruction; while the panel is active it runs <see cref="UpdateAction"/> each frame. It gives the
/// logic its input hooks, delayed calls and asset loads, and releases the panel's assets when the panel goes.
/// </summary>
public sealed partial class UIMonoBehaviourBase : Component
{
    /// <summary>Assets loaded through this panel, released with it.</summary>
    public readonly List<string> resourceList = new();

    public float lastLoadTex = -1f;

    public int deIndex;

    /// <summary>Whether a long-press widget of this panel is held; shared by all of them.</summary>
    public bool longPressState;

    /// <summary>Game time of the last long-press widget's press.</summary>
    public float longPressTime;

    /// <summary>The screen's frame step; none by default.</summary>
    public Action? UpdateAction;

    protected override void Awake()
    {
        var logic = UILogicManager.GetUILogic(Name);
        if (logic == null) return;
        Language.ChangLanguage(GameObject);
        logic.Awake(this);
    }

    protected override void OnEnable() => UILogicManager.GetUILogic(Name)?.OnShow();

    protected override void Update() => UpdateAction?.Invoke();

    protected override void OnDestroy()
    {
        DependResourceManager.Instance.ReleaseResource(Name + "_uipkg");
        foreach (var name in resourceList) ResourceManager.Instance.ReleaseResource(name);
        resourceList.Clear();
        var logic = UILogicManager.GetUILogic(Name);
        // A panel reopened while this one was on its way out has bound the logic already; it keeps it.
        if (logic != null && (logic.mono == this || !IsAlive(logic.mono))) logic.Destroy();
    }

    public void AddClick(GameObject? widget, VoidDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnClick = _ => callback(widget);
    }

    public void AddClick2(GameObject? widget, VoidDelegate2? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnClick = _ => callback();
    }

    /// <summary>The callback gets true when the widget is pressed and false when the press comes up.</summary>
    public void AddPress(GameObject? widget, BoolDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnPress = (_, pressed) => callback(widget, pressed);
    }

    /// <summary>
    /// The callback gets true once the widget has been held for half a second, and false when a press held for
    /// more than 0.4 s comes up; a shorter press reports nothing.
    /// </summary>
    public void AddLongPress(GameObject? widget, BoolDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnPress = (_, pressed) =>
        {
            if (pressed)
            {
                longPressState = true;
                longPressTime = Time.TimeSinceStart;
                OneShotTimer.Start(0.5f, () =>
                {
                    if (Time.TimeSinceStart - longPressTime > 0.4f && longPressState) callback(widget, true);
                });
                return;
            }
            longPressState = false;
            if (Time.TimeSinceStart - longPressTime > 0.4f) callback(widget, false);
        };
    }

    public void AddHover(GameObject? widget, BoolDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnHover = (_, over) => callback(widget, over);
    }

    public void AddDragOut(GameObject? widget, VoidDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnDragOut = _ => callback(widget);
    }

    public void AddDragEnd(GameObject? widget, VoidDelegate? callback)
    {
        if (widget == null || callback == null) return;
        UIEventListener.Get(widget).OnDragEnd = _ => callback(widget);
    }

    /// <summary>Binds the start of a drag; an empty callback clears the widget's handler.</summary>
    public void AddOnDrag(GameObject? widget, VoidDelegate? callback)
    {
        if (widget == null) return;
        UIEventListener.Get(widget).OnDragStart = callback == null ? null : _ => callback(widget);
    }

    /// <summary>Runs the action once after <paramref name="seconds"/> of game time, whether or not the panel is still open then.</summary>
    public void BehaviourInvoke(Action? action, float seconds)
    {
        if (action == null) return;
        OneShotTimer.Start(seconds, action);
    }
}
