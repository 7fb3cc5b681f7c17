using System.Numerics;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.UI.Events;

/// <summary>
/// Turns the primary pointer into interface events, once per frame:
/// a press goes to the topmost widget under the pointer, which becomes the selected object (the one the press
/// started on; a press on no widget selects nothing); moving the held pointer past the camera's drag threshold
/// starts a drag on it, then sends it every move and a drag-out to each widget the pointer leaves; the release ends
/// the drag, then the press, and clicks the widget when the press did not become a drag and ends on it. While the
/// pointer is up, hovering follows the widget under it.
/// </summary>
internal sealed class UIInputRouter(UISystem ui)
{
    private GameObject? _pressed;
    private GameObject? _selected;
    private GameObject? _hovered;
    private GameObject? _dragOver;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;
    private bool _selectsInterface;

    public GameObject? Selected => Alive(_selected);

    public GameObject? Hovered => Alive(_hovered);

    public GameObject? Pressed => Alive(_pressed);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>See <see cref="UICamera.isUISelected"/>: set by the frame step, and false as soon as the selected object is destroyed.</summary>
    public bool IsUISelected => _selectsInterface && Selected is not null;

    public void Process()
    {
        var pointer = EngineContext.Current.Pointer;
        var position = pointer.Position;
        PointerPosition = position;
        if (pointer.Down) Press(position);
        // The frame the pointer comes up counts its last movement too, so a quick flick is a drag, not a click.
        else if (pointer.Held || pointer.Up) Move(position);
        if (pointer.Up) Release(position);
        if (!pointer.Held) Hover(position);
        _selectsInterface = SelectsInterface(Selected);
    }

    private void Press(Vector2 position)
    {
        var hit = ui.Snapshot.Raycast(position);
        if (hit != Hovered) ChangeHover(hit);
        _pressed = _selected = _dragOver = hit;
        _pressPosition = _lastPosition = position;
        _dragging = false;
        Focus(hit);
        Send(hit, UIPointerEvent.Press);
    }

    private void Move(Vector2 position)
    {
        var pressed = Pressed;
        if (pressed is null) return;
        var threshold = UICamera.Main?.DragThreshold ?? 10f;
        if (!_dragging && Vector2.Distance(position, _pressPosition) > threshold)
        {
            _dragging = true;
            Send(pressed, UIPointerEvent.DragStart);
        }
        if (_dragging && position != _lastPosition)
        {
            Send(pressed, UIPointerEvent.Drag, position - _lastPosition);
            var over = ui.Snapshot.Raycast(position);
            if (over != Alive(_dragOver))
            {
                Send(_dragOver, UIPointerEvent.DragOut);
                _dragOver = over;
            }
        }
        _lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        var pressed = Pressed;
        var dragged = _dragging;
        _pressed = _dragOver = null;
        _dragging = false;
        if (pressed is null) return;
        if (dragged) Send(pressed, UIPointerEvent.DragEnd);
        Send(pressed, UIPointerEvent.Release);
        if (!dragged && ui.Snapshot.Raycast(position) == pressed) Send(pressed, UIPointerEvent.Click);
    }

    private void Hover(Vector2 position)
    {
        var over = ui.Snapshot.Raycast(position);
        if (over != Hovered) ChangeHover(over);
    }

    private void ChangeHover(GameObject? over)
    {
        Send(_hovered, UIPointerEvent.HoverOut);
        _hovered = over;
        Send(over, UIPointerEvent.HoverOver);
    }

    /// <summary>The input field on the pressed object takes the keyboard; a press anywhere else lets it go.</summary>
    private void Focus(GameObject? hit)
    {
        var input = hit?.GetComponent<UIInput>();
        var current = ui.ActiveInput;
        if (current == input) return;
        ui.ActiveInput = input;
        if (EngineObject.IsAlive(current)) current!.OnFocusChanged(false);
        input?.OnFocusChanged(true);
    }

    /// <summary>Whether a selected object belongs to the interface: its path is neither empty nor "UIRoot_uipkg".</summary>
    private static bool SelectsInterface(GameObject? selected)
    {
        if (selected is null) return false;
        if (selected.Transform.Parent is not null) return true;
        return selected.Name.Length > 0 && selected.Name != "UIRoot_uipkg";
    }

    private static void Send(GameObject? target, UIPointerEvent kind, Vector2 delta = default)
    {
        if (!EngineObject.IsAlive(target)) return;
        var components = target!.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IUIPointerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                Deliver(handler, kind, delta);
            }
            catch (Exception e)
            {
                EngineContext.Current.Log.Write(LogLevel.Error,
                    $"{e.GetType().Name} in {components[i].GetType().Name} handling {kind} on \"{ObjectWorld.PathOf(target)}\": {e.Message}", e.StackTrace ?? "");
            }
            if (target.IsDestroyed) return;
        }
    }

    private static void Deliver(IUIPointerHandler handler, UIPointerEvent kind, Vector2 delta)
    {
        switch (kind)
        {
            case UIPointerEvent.Press: handler.OnUIPress(true); break;
            case UIPointerEvent.Release: handler.OnUIPress(false); break;
            case UIPointerEvent.Click: handler.OnUIClick(); break;
            case UIPointerEvent.HoverOver: handler.OnUIHover(true); break;
            case UIPointerEvent.HoverOut: handler.OnUIHover(false); break;
            case UIPointerEvent.DragStart: handler.OnUIDragStart(); break;
            case UIPointerEvent.Drag: handler.OnUIDrag(delta); break;
            case UIPointerEvent.DragOut: handler.OnUIDragOut(); break;
            case UIPointerEvent.DragEnd: handler.OnUIDragEnd(); break;
        }
    }

    private static GameObject? Alive(GameObject? obj) => EngineObject.IsAlive(obj) ? obj : null;
}
