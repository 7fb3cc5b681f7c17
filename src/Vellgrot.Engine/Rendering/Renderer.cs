namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A component that draws. Within a camera, renderers draw by <see cref="SortingOrder"/> (lowest first), then
/// the farther ones (larger z) first, then in the order of the object tree.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands for the camera that <paramref name="context"/> is drawing.</summary>
    protected internal abstract void Draw(DrawContext context);
}
