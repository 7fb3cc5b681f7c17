namespace Vellgrot.Engine.UI.Events;

/// <summary>The kinds of pointer event the router sends (see <see cref="IUIPointerHandler"/>).</summary>
internal enum UIPointerEvent
{
    Press,
    Release,
    Click,
    HoverOver,
    HoverOut,
    DragStart,
    Drag,
    DragOut,
    DragEnd,
}
