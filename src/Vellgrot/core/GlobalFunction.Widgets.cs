using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Core;

// Bounds of interface widgets.
public static partial class GlobalFunction
{
    /// <summary>
    /// The rectangle an interface object takes: a widget's bounds relative to its parent; else a clipping panel's
    /// clip area (unless <paramref name="noUsePanel"/>; a panel that does not clip leaves the rectangle alone);
    /// else the bounds of every widget below the object, relative to it.
    /// </summary>
    public static void GetWidgetInfo(GameObject? gameObject, ref Rect mRect, bool noUsePanel)
    {
        if (gameObject == null) return;
        if (gameObject.GetComponent<UIWidget>() is { } widget)
        {
            var parent = gameObject.Transform.Parent;
            mRect = BoundsOf([widget], p => parent?.InverseTransformPoint(p) ?? p);
            return;
        }
        if (gameObject.GetComponent<UIPanel>() is { } panel && !noUsePanel)
        {
            if (panel.Clipping != UIClipping.Clip) return;
            var (x, y, w, h) = (panel.ClipCenter.X, panel.ClipCenter.Y, panel.ClipSize.X, panel.ClipSize.Y);
            mRect = new Rect(x - w / 2f, y - h / 2f, w, h);
            return;
        }
        mRect = BoundsOf(gameObject.GetComponentsInChildren<UIWidget>(), gameObject.Transform.InverseTransformPoint);
    }

    /// <summary>The box around the widgets' corners, each corner taken to world space and then through <paramref name="toSpace"/>; empty without widgets.</summary>
    private static Rect BoundsOf(IEnumerable<UIWidget> widgets, Func<Vector3, Vector3> toSpace)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in widgets)
        {
            var offset = UIWidget.GetPivotOffset(w.Pivot);
            var low = new Vector2(-offset.X * w.Width, -offset.Y * w.Height);
            foreach (var corner in new[] { low, low + new Vector2(w.Width, 0f), low + new Vector2(0f, w.Height), low + new Vector2(w.Width, w.Height) })
            {
                var p = toSpace(w.Transform.TransformPoint(new Vector3(corner, 0f)));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return min.X > max.X ? new Rect(0f, 0f, 0f, 0f) : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
