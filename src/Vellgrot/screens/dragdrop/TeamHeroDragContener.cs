using Vellgrot.Engine.Objects;

namespace Vellgrot.Screens.DragDrop;

/// <summary>Marks a team slot, named by its slot number, that a dragged team hero may be dropped on.</summary>
public sealed class TeamHeroDragContener : Component
{
}
