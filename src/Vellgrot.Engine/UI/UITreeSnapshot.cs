/*
 * Flattens the interface trees into lists that drawing and pointer hits share. Build must run
 * first: Visit walks each tree depth-first and records panels, widgets and colliders, after which
 * the panels are sorted and their ranks copied to the widgets. Fill then sorts the widgets and
 * emits one batch per panel, while Raycast scans the colliders for the topmost hit by the same
 * rank, depth and order. Entries point to their panel and frame by list index, so those two lists
 * must keep their visiting order until the next Build.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.UI;

/// <summary>
/// One walk over the interface trees: every visible panel, widget and collider with its world matrix, its alpha
/// (multiplied down the tree) and its panel's clip. Drawing and hit-testing both read it, so what takes the pointer
/// is what is drawn on top. Its lists are reused from frame to frame.
/// </summary>
internal sealed class UITreeSnapshot
{
    private readonly List<Frame> _frames = new();
    private readonly List<PanelEntry> _panels = new();
    private readonly List<WidgetEntry> _widgets = new();
    private readonly List<ColliderEntry> _colliders = new();
    /// <summary>
    /// Indices into _panels, sorted in place of the panels themselves because widget and collider
    /// entries hold panel positions.
    /// </summary>
    private readonly List<int> _panelOrder = new();
    // Sorting with cached comparisons (not comparers, which the list wraps in a new delegate per sort) allocates nothing.
    private readonly Comparison<int> _panelComparison;
    private readonly Comparison<WidgetEntry> _widgetComparison;
    /// <summary>
    /// One counter for panels, widgets and colliders, restarted by each Build. Its values are
    /// unique, so as the last tie-break it gives equal depths a fixed order although List.Sort is
    /// not stable; later visited means further on top.
    /// </summary>
    private int _order;

    public UITreeSnapshot()
    {
        // Tier outweighs depth: a panel of tier 1 and depth 0 comes after one of tier 0 and depth
        // 50.
        _panelComparison = (a, b) =>
        {
            var pa = _panels[a];
            var pb = _panels[b];
            if (pa.Tier != pb.Tier) return pa.Tier.CompareTo(pb.Tier);
            return pa.Depth != pb.Depth ? pa.Depth.CompareTo(pb.Depth) : pa.Order.CompareTo(pb.Order);
        };
        // Rank comes first so that a panel's widgets end up side by side, which Fill relies on to
        // open a single batch for each panel.
        _widgetComparison = static (a, b) =>
        {
            if (a.Rank != b.Rank) return a.Rank.CompareTo(b.Rank);
            return a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);
        };
    }

    public int WidgetCount => _widgets.Count;

    /// <summary>Walks the interface roots and, with <paramref name="withWorld"/>, the panels drawn in the world.</summary>
    public void Build(UISystem ui, bool withWorld = true)
    {
        _frames.Clear();
        _panels.Clear();
        _widgets.Clear();
        _colliders.Clear();
        _panelOrder.Clear();
        _order = 0;
        foreach (var root in ui.Roots)
        {
            // A root nested in another is reached by the outer root's walk; starting here as well
            // would record its widgets twice.
            if (!root.IsActiveAndEnabled || (root.Transform.Parent is { } above && UIRoot.Find(above) is not null)) continue;
            _frames.Add(new Frame(root.WorldToScreen(), WorldSpace: false));
            // Panel index -1 means no panel yet, and alpha 1 is the neutral start for the products
            // down the tree.
            Visit(root.Transform, ParentWorld(root.Transform), 1f, -1, _frames.Count - 1, TierAbove(root.Transform));
        }
        for (var i = 0; withWorld && i < ui.Panels.Count; i++)
        {
            var panel = ui.Panels[i];
            if (!panel.IsActiveAndEnabled || !IsWorldPanelTop(panel)) continue;
            // With an identity matrix, world panels hand over their corners and clips in world
            // units; the batch's WorldSpace flag tells the draw list so.
            _frames.Add(new Frame(Matrix3x2.Identity, WorldSpace: true));
            Visit(panel.Transform, ParentWorld(panel.Transform), 1f, -1, _frames.Count - 1, TierAbove(panel.Transform));
        }
        for (var i = 0; i < _panels.Count; i++) _panelOrder.Add(i);
        _panelOrder.Sort(_panelComparison);
        var panels = CollectionsMarshal.AsSpan(_panels);
        // Turns the sorted indices round into ranks: an order of 2, 0, 1 gives panel 2 rank 0,
        // panel 0 rank 1 and panel 1 rank 2. The span is needed because the list's indexer returns
        // a copy of the struct.
        for (var rank = 0; rank < _panelOrder.Count; rank++) panels[_panelOrder[rank]].Rank = rank;
        var widgets = CollectionsMarshal.AsSpan(_widgets);
        for (var i = 0; i < widgets.Length; i++) widgets[i].Rank = widgets[i].Panel < 0 ? -1 : panels[widgets[i].Panel].Rank;
    }

    /// <summary>Adds the commands of every visible widget, panel by panel in drawing order.</summary>
    public void Fill(UIDrawList list)
    {
        list.Clear();
        _widgets.Sort(_widgetComparison);
        var current = -1;
        foreach (ref readonly var w in CollectionsMarshal.AsSpan(_widgets))
        {
            // Skipping before the batch check means a panel whose widgets are all transparent
            // opens no batch.
            if (w.Panel < 0 || w.Alpha <= 0.001f) continue;
            ref readonly var panel = ref CollectionsMarshal.AsSpan(_panels)[w.Panel];
            var frame = _frames[panel.Frame];
            if (w.Panel != current)
            {
                list.BeginBatch(panel.Panel, frame.WorldSpace, panel.Panel.GameObject.Layer, panel.Clipped, panel.Clip);
                current = w.Panel;
            }
            FillGuarded(list, w.Widget, w.World * frame.ToScreen, w.Alpha);
        }
        list.EndBatch();
    }

    private static void FillGuarded(UIDrawList list, UIWidget widget, in Matrix3x2 toScreen, float alpha)
    {
        // An exception from one widget is logged and the loop in Fill goes on, so the remaining
        // widgets and the closing EndBatch still happen.
        try
        {
            widget.Fill(list, toScreen, alpha);
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Write(Logging.LogLevel.Error,
                $"{e.GetType().Name} while drawing {widget.GetType().Name} on \"{ObjectWorld.PathOf(widget.GameObject)}\": {e.Message}", e.StackTrace ?? "");
        }
    }

    /// <summary>The object of the topmost visible collider under a screen point, skipping <paramref name="ignore"/> and what lies below it.</summary>
    public GameObject? Raycast(Vector2 screen, GameObject? ignore = null)
    {
        var best = -1;
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        for (var i = 0; i < colliders.Length; i++)
        {
            ref readonly var c = ref colliders[i];
            var frame = _frames[c.Frame];
            if (frame.WorldSpace || (ignore is not null && IsAtOrBelow(c.Collider.Transform, ignore.Transform))) continue;
            // Only a collider with a widget is dropped for being transparent; one without a widget
            // still takes the pointer when its panel has faded out.
            if (c.Widget is not null && c.Alpha <= 0.001f) continue;
            var rank = -1;
            if (c.Panel >= 0)
            {
                ref readonly var panel = ref CollectionsMarshal.AsSpan(_panels)[c.Panel];
                if (panel.Clipped && !panel.Clip.Contains(screen)) continue;
                rank = panel.Rank;
            }
            if (!c.Collider.TryGetLocalRect(c.Widget, out var min, out var max)) continue;
            // A matrix that cannot be inverted, such as one with a scale of zero, covers no area,
            // so the collider is passed over.
            if (!Matrix3x2.Invert(c.World * frame.ToScreen, out var toLocal)) continue;
            // Testing in local units keeps the check a plain min and max comparison even for a
            // rotated collider; the edges count as hits.
            var local = Vector2.Transform(screen, toLocal);
            if (local.X < min.X || local.X > max.X || local.Y < min.Y || local.Y > max.Y) continue;
            if (best >= 0 && !IsAbove(rank, c, PanelRank(colliders[best]), colliders[best])) continue;
            best = i;
        }
        return best < 0 ? null : colliders[best].Collider.GameObject;
    }

    private static bool IsAtOrBelow(Transform start, Transform top)
    {
        for (var t = start; t is not null; t = t.Parent)
            if (t == top) return true;
        return false;
    }

    private int PanelRank(in ColliderEntry c) => c.Panel < 0 ? -1 : _panels[c.Panel].Rank;

    private static bool IsAbove(int rank, in ColliderEntry c, int otherRank, in ColliderEntry other)
    {
        // Must match the order of the widget comparison, or the pointer would hit something other
        // than what is drawn on top.
        if (rank != otherRank) return rank > otherRank;
        return c.Depth != other.Depth ? c.Depth > other.Depth : c.Order > other.Order;
    }

    private void Visit(Transform t, Matrix3x2 parentWorld, float alphaAbove, int panel, int frame, int tier)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var world = t.LocalMatrix * parentWorld;
        var alpha = alphaAbove;
        var components = go.Components;
        // Settled before the panel search, since AddPanel stores the tier with the panel.
        tier = OwnTier(go, tier);
        // The first enabled panel counts, and it is found before the widgets are recorded, so
        // widgets on the same object belong to it whatever the component order.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIPanel p || !p.Enabled || p.IsDestroyed) continue;
            alpha *= p.Alpha;
            panel = AddPanel(p, world, panel, frame, tier);
            break;
        }
        // Kept apart from alpha so widgets on one object do not fade each other, only what lies
        // below. Two widgets of alpha 0.5 are each drawn at 0.5 times the inherited alpha, while
        // children start from 0.25 times it.
        var childAlpha = alpha;
        UIWidget? firstWidget = null;
        UICollider? collider = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UIWidget w)
            {
                _widgets.Add(new WidgetEntry(w, world, alpha * w.Alpha, panel, w.Depth, _order++));
                childAlpha *= w.Alpha;
                firstWidget ??= w;
            }
            else if (c is UICollider col) collider ??= col;
        }
        // Recorded after the widgets because it borrows the first one's alpha and depth. Without a
        // widget it takes a depth from the widgets below.
        if (collider is not null)
            _colliders.Add(new ColliderEntry(collider, firstWidget, world, firstWidget is null ? alpha : alpha * firstWidget.Alpha, panel, frame,
                firstWidget?.Depth ?? LowestDepthBelow(t), _order++));
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world, childAlpha, panel, frame, tier);
    }

    private int AddPanel(UIPanel p, in Matrix3x2 world, int parent, int frame, int tier)
    {
        // A panel without a clip of its own still carries its parent's; one with its own is cut
        // down to the overlap, so nested content cannot show outside an outer clip.
        var clipped = parent >= 0 && _panels[parent].Clipped;
        var clip = clipped ? _panels[parent].Clip : default;
        if (p.HasClip)
        {
            var (min, max) = p.ClipRect;
            var m = world * _frames[frame].ToScreen;
            var own = ScreenRect.Around(UIWidget.Apply(m, min.X, min.Y), UIWidget.Apply(m, min.X, max.Y), UIWidget.Apply(m, max.X, max.Y), UIWidget.Apply(m, max.X, min.Y));
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }
        _panels.Add(new PanelEntry(p, frame, tier, p.Depth, _order++, clipped, clip));
        return _panels.Count - 1;
    }

    /// <summary>The tier an object's panels are in: its own <see cref="UIDrawTier"/>'s, or the one it inherits.</summary>
    private static int OwnTier(GameObject go, int inherited)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIDrawTier { Enabled: true, IsDestroyed: false } own) return own.Tier;
        return inherited;
    }

    /// <summary>The tier inherited from the objects above a tree's top.</summary>
    private static int TierAbove(Transform top)
    {
        // Starts at the parent because Visit applies the top object's own tier itself. The nearest
        // enabled one wins, with 0 if there is none.
        for (var t = top.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIDrawTier>() is { Enabled: true } tier) return tier.Tier;
        return 0;
    }

    private static int LowestDepthBelow(Transform t)
    {
        // Each branch is followed only down to its first widget: children of depth 7 and 3 give 3.
        // The starting maximum marks that nothing was found and becomes 0, as for an object
        // without children.
        var lowest = int.MaxValue;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var widget = child.GameObject.GetComponent<UIWidget>();
            lowest = Math.Min(lowest, widget?.Depth ?? LowestDepthBelow(child));
        }
        return lowest == int.MaxValue ? 0 : lowest;
    }

    /// <summary>A panel outside every interface root and below no other panel: the top of a tree drawn in the world.</summary>
    private static bool IsWorldPanelTop(UIPanel panel)
    {
        // Such a panel is already reached through its root's walk or the panel above it, so it
        // must not start a walk of its own.
        if (panel.GameObject.GetComponent<UIRoot>() is not null) return false;
        for (var t = panel.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIRoot>() is not null || UIPanel.Find(t) is not null) return false;
        return true;
    }

    private static Matrix3x2 ParentWorld(Transform t) => t.Parent?.LocalToWorld ?? Matrix3x2.Identity;

    private readonly record struct Frame(Matrix3x2 ToScreen, bool WorldSpace);

    private record struct PanelEntry(UIPanel Panel, int Frame, int Tier, int Depth, int Order, bool Clipped, ScreenRect Clip)
    {
        /// <summary>
        /// Filled in by Build once all panels are known, hence a mutable field outside the
        /// constructor.
        /// </summary>
        public int Rank;
    }

    private record struct WidgetEntry(UIWidget Widget, Matrix3x2 World, float Alpha, int Panel, int Depth, int Order)
    {
        public int Rank;
    }

    private readonly record struct ColliderEntry(UICollider Collider, UIWidget? Widget, Matrix3x2 World, float Alpha, int Panel, int Frame, int Depth, int Order);
}
