using System.Numerics;
using System.Runtime.InteropServices;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Turns the object tree into the frame's draw commands: cameras by <see cref="Camera.Depth"/> (lowest first,
/// ties in the order they were enabled), leaving out those that draw into a texture; for each, a clear when it has
/// a solid background, then the active, enabled renderers on its layers, by sorting order, then farther first,
/// then tree order, the renderers of a <see cref="SortingGroup"/> together in its place. <see cref="BuildFor"/>
/// does the same for one camera and its target texture. The lists are kept between frames, so a steady frame
/// allocates nothing here.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly List<Entry> _all = new();
    private readonly List<Entry> _visible = new();
    private readonly List<Camera> _cameras = new();
    private DrawContext? _context;

    public void Build(EngineContext engine, DrawList list)
    {
        Begin(engine, list);
        OrderCameras(engine.Rendering.Cameras);
        var targetSize = new Vector2(engine.Screen.Width, engine.Screen.Height);
        foreach (var camera in _cameras) DrawCamera(engine, camera, list, targetSize);
    }

    /// <summary>The commands of one camera drawing into its <see cref="Camera.TargetTexture"/> (or onto the screen without one).</summary>
    public void BuildFor(EngineContext engine, Camera camera, DrawList list)
    {
        Begin(engine, list);
        DrawCamera(engine, camera, list, new Vector2(camera.PixelWidth, camera.PixelHeight));
    }

    private void Begin(EngineContext engine, DrawList list)
    {
        list.Clear();
        _all.Clear();
        var roots = engine.World.RootTransforms;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], group: null);
        if (_context?.Rendering != engine.Rendering) _context = new DrawContext(engine.Rendering);
    }

    private void DrawCamera(EngineContext engine, Camera camera, DrawList list, Vector2 targetSize)
    {
        var context = _context!;
        if (camera.ClearFlags == CameraClearFlags.SolidColor) list.Add(DrawCommand.Clear(camera.BackgroundColor));
        context.Begin(list, camera, targetSize);
        _visible.Clear();
        foreach (var entry in _all)
            if (camera.Shows(entry.Layer)) _visible.Add(entry);
        CollectionsMarshal.AsSpan(_visible).Sort(DrawOrder);
        foreach (var entry in _visible) DrawGuarded(entry.Renderer, context, engine.Log);
    }

    private void Collect(Transform t, Group? group)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SortingGroup { Enabled: true, IsDestroyed: false } g) group = new Group(g.SortingOrder, t.Position.Z, _all.Count);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { Enabled: true, IsDestroyed: false } r) continue;
            var z = t.Position.Z;
            var sequence = _all.Count;
            _all.Add(group is { } inGroup
                ? new Entry(r, inGroup.Order, inGroup.Z, inGroup.Sequence, r.SortingOrder, z, sequence, go.Layer)
                : new Entry(r, r.SortingOrder, z, sequence, 0, z, sequence, go.Layer));
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], group);
    }

    private void OrderCameras(IReadOnlyList<Camera> enabled)
    {
        _cameras.Clear();
        for (var i = 0; i < enabled.Count; i++)
        {
            var camera = enabled[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null) continue;
            // Insertion keeps cameras of equal depth in the order they were enabled.
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
    }

    private static void DrawGuarded(Renderer renderer, DrawContext context, LogHub log)
    {
        try
        {
            renderer.Draw(context);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"{e.GetType().Name} while drawing {renderer.GetType().Name} on \"{ObjectWorld.PathOf(renderer.GameObject)}\": {e.Message}", e.StackTrace ?? "");
        }
    }

    /// <summary>A sorting group being walked: its order, its object's z and where its renderers start in the tree order.</summary>
    private readonly record struct Group(int Order, float Z, int Sequence);

    /// <summary>
    /// A renderer with what it sorts by: outside a group its own order, z and place; inside one the group's, then its
    /// own order, z and place within the group.
    /// </summary>
    private readonly record struct Entry(Renderer Renderer, int Order, float Z, int Sequence, int InnerOrder, float InnerZ, int InnerSequence, int Layer);

    /// <summary>
    /// Sorting order, then farther (larger z) first, then tree order, for lone renderers and groups alike; then the
    /// same within a group. Kept in a field so sorting allocates no delegate.
    /// </summary>
    private static readonly Comparison<Entry> DrawOrder = static (a, b) =>
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        if (a.Sequence != b.Sequence) return a.Sequence.CompareTo(b.Sequence);
        if (a.InnerOrder != b.InnerOrder) return a.InnerOrder.CompareTo(b.InnerOrder);
        if (a.InnerZ != b.InnerZ) return b.InnerZ.CompareTo(a.InnerZ);
        return a.InnerSequence.CompareTo(b.InnerSequence);
    };
}
