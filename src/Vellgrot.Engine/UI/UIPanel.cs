using System.Numerics;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A group of widgets drawn together. Panels are drawn in the order of their depth (equal depths in tree order),
/// and the widgets of a panel in the order of their own depth. The panel's alpha multiplies into every widget and
/// panel below it. A clipping panel shows only what lies in its clip region, which scroll views move with
/// <see cref="ClipOffset"/>.
/// </summary>
public sealed class UIPanel : UIRect
{
    private float _alpha = 1f;

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public int Depth { get; set; }

    public UIClipping Clipping { get; set; }

    /// <summary>Centre of the clip region, in the panel's local units.</summary>
    public Vector2 ClipCenter { get; set; }

    /// <summary>Size of the clip region, in the panel's local units.</summary>
    public Vector2 ClipSize { get; set; } = new(300f, 200f);

    /// <summary>How far the clip region is moved from <see cref="ClipCenter"/> (a scroll view keeps it over the same place on screen).</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The alpha the panel's widgets are drawn with: its own times that of everything above it.</summary>
    public float FinalAlpha => CascadedAlpha(Transform, 1f, includeStartWidgets: false);

    internal bool HasClip => Clipping == UIClipping.Clip && ClipSize.X > 0f && ClipSize.Y > 0f;

    /// <summary>The clip region in the panel's local units, offset included.</summary>
    internal (Vector2 Min, Vector2 Max) ClipRect
    {
        get
        {
            var centre = ClipCenter + ClipOffset;
            var half = ClipSize * 0.5f;
            return (centre - half, centre + half);
        }
    }

    /// <summary>The nearest enabled panel on the object or above it.</summary>
    public static UIPanel? Find(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var panel = t.GameObject.GetComponent<UIPanel>();
            if (panel is not null && panel.Enabled) return panel;
        }
        return null;
    }

    protected override void OnEnable() => UISystem.Current.Panels.Add(this);

    protected override void OnDisable() => UISystem.Current.Panels.Remove(this);
}
