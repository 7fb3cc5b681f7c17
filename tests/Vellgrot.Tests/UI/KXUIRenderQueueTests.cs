/*
 * Checks what KXUIRenderQueue applies to the tree below it when it starts: the parent's layer, a
 * render queue for materials and a sorting order for renderers. The tests set its fields right
 * after adding it and then run one step, since the values are applied on that step.
 */
using Vellgrot.Core.Render;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class KXUIRenderQueueTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    private static GameObject Child(string name, GameObject parent, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    [Fact]
    public void At_start_the_effect_takes_its_parent_s_layer_its_materials_the_queue_and_its_renderers_the_sorting_order()
    {
        var panel = new GameObject("panel") { Layer = Layers.NameToLayer("UI") };
        var effect = Child("effect", panel);
        var glow = Child("glow", effect, layer: 11);
        var spark = Child("spark", glow, layer: 11);
        // The inactive branch must still receive the layer and the sorting order, or it would draw
        // wrongly once switched on.
        spark.SetActive(false);
        var shared = new Material("fx_add");
        glow.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var trail = glow.AddComponent<TrailRenderer>();
        trail.SharedMaterial = new Material("trail");
        var burst = spark.AddComponent<SpriteRenderer>();
        // This renderer lies outside the effect but uses the same material. The queue is written
        // to the shared material itself, not to a private copy, so it changes here as well.
        var outside = new GameObject("elsewhere").AddComponent<MeshRenderer>();
        outside.SharedMaterial = shared;
        var queue = effect.AddComponent<KXUIRenderQueue>();
        queue.renderQueue = 3100;
        queue.sortingOrder = 7;

        _host.Step();

        // The children start on layer 11 and end on 5, the layer of the panel above the effect.
        Assert.Equal([5, 5, 5], new[] { effect, glow, spark }.Select(o => o.Layer));
        Assert.Equal(3100, shared.RenderQueue);
        Assert.Equal(3100, outside.SharedMaterial!.RenderQueue);
        Assert.Equal(3100, trail.SharedMaterial!.RenderQueue);
        Assert.Equal(7, burst.SortingOrder);
    }

    [Fact]
    public void An_effect_at_the_top_of_the_tree_keeps_its_layer_and_a_copied_material_keeps_its_own_queue()
    {
        var effect = new GameObject("effect") { Layer = 11 };
        var material = new Material("fx");
        effect.AddComponent<MeshRenderer>().SharedMaterial = material;
        effect.AddComponent<KXUIRenderQueue>();

        _host.Step();

        Assert.Equal(11, effect.Layer);
        // The component's queue is left unset and gives 3000. A material copied from this one
        // carries that value along, while a newly made one has the default.
        Assert.Equal((3000, 3000), (material.RenderQueue, new Material(material).RenderQueue));
        Assert.Equal(Material.DefaultRenderQueue, new Material("plain").RenderQueue);
    }
}
