namespace Vellgrot.Engine.UI;

/// <summary>Marks an object a drag-and-drop item may be dropped into; the item then becomes a child of <see cref="ReparentTarget"/>.</summary>
public sealed class UIDragDropContainer : Component
{
    /// <summary>Where dropped items go; the container's own object when empty.</summary>
    public Transform? ReparentTarget { get; set; }
}
