using Vellgrot.Core.Render;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Core;

public static partial class GlobalFunction
{
    /// <summary>
    /// The materials of an object and of everything below it, depth first: for each object, its renderer's shared
    /// materials (only those whose name contains <paramref name="name"/>, unless it is empty), then its trail's own
    /// materials, unfiltered. Empty for a null object.
    /// </summary>
    public static Material[] GatherMaterials(GameObject? obj, string name)
    {
        var materials = new List<Material>();
        if (obj != null) Gather(obj, name ?? "", materials);
        return materials.ToArray();
    }

    private static void Gather(GameObject obj, string name, List<Material> materials)
    {
        var renderer = FirstRenderer(obj);
        if (renderer?.SharedMaterial is { } shared && (name.Length == 0 || shared.Name.Contains(name, StringComparison.Ordinal)))
            materials.Add(shared);
        if (obj.GetComponent<TrailRenderer>()?.Material is { } trail) materials.Add(trail);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Gather(obj.Transform.GetChild(i).GameObject, name, materials);
    }

    private static MaterialRenderer? FirstRenderer(GameObject obj)
    {
        foreach (var component in obj.Components)
            if (component is MaterialRenderer renderer and not TrailRenderer && !renderer.IsDestroyed) return renderer;
        return null;
    }
}
