namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Draws every renderer on its object and below it together, as one thing of <see cref="SortingOrder"/> among the
/// other renderers of a camera; inside the group they keep their own order. Renderers answer to the nearest group
/// above them.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
