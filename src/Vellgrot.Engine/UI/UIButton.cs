using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A clickable widget: while pressed its target widget shows <see cref="PressedColor"/>, while disabled
/// <see cref="DisabledColor"/> (a disabled button takes no pointer, so presses go to what lies below it). A click can
/// call a method by name on another object of the panel (<see cref="ClickTarget"/>, <see cref="ClickMethod"/>);
/// code binds clicks through <see cref="UIEventListener"/>. <see cref="DataId"/> is free for the game.
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    private Color? _colourBeforePress;
    private Color? _colourBeforeDisable;

    /// <summary>An integer the game may keep on the button.</summary>
    public int DataId { get; set; }

    /// <summary>The object whose widget changes colour; the button's own object when empty.</summary>
    public GameObject? TweenTarget { get; set; }

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = Color.Gray;

    public GameObject? ClickTarget { get; set; }

    public string ClickMethod { get; set; } = "";

    /// <summary>Whether the button takes the pointer: its collider is switched with it.</summary>
    public bool IsEnabled
    {
        get => Enabled && (GetComponent<UICollider>()?.Enabled ?? false);
        set
        {
            if (GetComponent<UICollider>() is { } collider) collider.Enabled = value;
            var widget = TargetWidget;
            if (widget is null) return;
            if (!value && _colourBeforeDisable is null)
            {
                _colourBeforeDisable = _colourBeforePress ?? widget.Color;
                widget.Color = DisabledColor;
            }
            else if (value && _colourBeforeDisable is { } before)
            {
                widget.Color = before;
                _colourBeforeDisable = null;
            }
        }
    }

    private UIWidget? TargetWidget => (EngineObject.IsAlive(TweenTarget) ? TweenTarget! : GameObject).GetComponent<UIWidget>();

    void IUIPointerHandler.OnUIPress(bool pressed)
    {
        var widget = TargetWidget;
        if (widget is null) return;
        if (pressed)
        {
            _colourBeforePress ??= widget.Color;
            widget.Color = PressedColor;
        }
        else if (_colourBeforePress is { } before)
        {
            // A button disabled during the press keeps its disabled colour; enabling it gives the colour back.
            if (_colourBeforeDisable is null) widget.Color = before;
            _colourBeforePress = null;
        }
    }

    void IUIPointerHandler.OnUIClick()
    {
        if (ClickMethod.Length > 0 && EngineObject.IsAlive(ClickTarget)) UIMessage.Send(ClickTarget!, ClickMethod, this);
    }

    protected override void OnCloned()
    {
        _colourBeforePress = null;
        _colourBeforeDisable = null;
    }
}
