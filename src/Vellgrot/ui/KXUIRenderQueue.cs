using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.UI;

/// <summary>
/// Makes an effect inside the interface draw in its place: at start its subtree takes its parent's layer, every
/// material it uses gets <see cref="renderQueue"/> (shared materials change for everyone that uses them) and every
/// renderer in it gets <see cref="sortingOrder"/>.
/// </summary>
public sealed class KXUIRenderQueue : Component
{
    public int renderQueue = 3000;
    public int sortingOrder;
    public bool runOnlyOnce = true;

    protected override void Start()
    {
        GlobalFunction.SetLayerRecurrence(GameObject, Transform.Parent);
        foreach (var material in GlobalFunction.GatherMaterials(GameObject, "")) material.RenderQueue = renderQueue;
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.SortingOrder = sortingOrder;
    }
}
