using Vellgrot.Engine.UI;

namespace Vellgrot.Screens.DragDrop;

/// <summary>Marks a place a dragged hero card may be dropped into.</summary>
public sealed class HeroDragContener : UIDragDropContainer
{
}
