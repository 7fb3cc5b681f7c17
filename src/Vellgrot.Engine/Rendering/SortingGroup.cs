namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Draws the renderers on its object and below it as one unit: against everything outside the group they sort by
/// the group's <see cref="SortingOrder"/> and the group object's depth, never mixing with outside renderers; inside
/// the group they sort among themselves as usual. A group inside another group belongs to the outer one.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
