using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// The pointer handlers of one widget, one per kind: setting a handler replaces the one before it. Each receives the
/// listener's object. Handlers are code, so a cloned widget starts without them.
/// </summary>
public sealed class UIEventListener : Component, IUIPointerHandler
{
    public Action<GameObject>? OnClick { get; set; }

    /// <summary>True when the pointer goes down on the widget, false when that press comes up.</summary>
    public Action<GameObject, bool>? OnPress { get; set; }

    /// <summary>True when the pointer comes over the widget, false when it leaves.</summary>
    public Action<GameObject, bool>? OnHover { get; set; }

    public Action<GameObject>? OnDragStart { get; set; }

    /// <summary>A drag in progress left the widget.</summary>
    public Action<GameObject>? OnDragOut { get; set; }

    public Action<GameObject>? OnDragEnd { get; set; }

    /// <summary>The listener of an object, added when it has none.</summary>
    public static UIEventListener Get(GameObject obj) => obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();

    void IUIPointerHandler.OnUIClick() => OnClick?.Invoke(GameObject);

    void IUIPointerHandler.OnUIPress(bool pressed) => OnPress?.Invoke(GameObject, pressed);

    void IUIPointerHandler.OnUIHover(bool over) => OnHover?.Invoke(GameObject, over);

    void IUIPointerHandler.OnUIDragStart() => OnDragStart?.Invoke(GameObject);

    void IUIPointerHandler.OnUIDragOut() => OnDragOut?.Invoke(GameObject);

    void IUIPointerHandler.OnUIDragEnd() => OnDragEnd?.Invoke(GameObject);
}
