namespace Vellgrot.Engine.UI;

/// <summary>
/// Marks an object a drag-and-drop item may be dropped into; the item then becomes a child of <see cref="ReparentTarget"/>.
/// A game marker of its own derives from it to be taken for a container.
/// </summary>
public class UIDragDropContainer : Component
{
    /// <summary>Where dropped items go; the container's own object when empty.</summary>
    public Transform? ReparentTarget { get; set; }
}
