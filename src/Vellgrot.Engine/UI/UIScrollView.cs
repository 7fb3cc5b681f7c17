using System.Numerics;
using Vellgrot.Engine.UI.Events;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Contents that the pointer drags inside a clipping panel on the same object: a drag on the scroll view (or on a
/// child carrying <see cref="UIDragScrollView"/>) moves the object and shifts the panel's clip offset back, so the
/// visible window stays where it is on screen while the contents slide through it. With
/// <see cref="RestrictWithinPanel"/>, contents larger than the window cannot be dragged past their edges, and smaller
/// ones stay at the window's top (or left).
/// </summary>
public sealed class UIScrollView : Component, IUIPointerHandler
{
    public UIScrollViewMovement Movement { get; set; } = UIScrollViewMovement.Vertical;

    public bool RestrictWithinPanel { get; set; } = true;

    private UIPanel? Panel => GetComponent<UIPanel>();

    /// <summary>Moves the contents by a local offset (in the parent's units), keeping the clip window in place.</summary>
    public void MoveRelative(Vector3 delta)
    {
        Transform.LocalPosition += delta;
        if (Panel is not { } panel) return;
        var scale = Transform.LocalScale;
        panel.ClipOffset -= new Vector2(scale.X != 0f ? delta.X / scale.X : 0f, scale.Y != 0f ? delta.Y / scale.Y : 0f);
    }

    /// <summary>Drags the contents by a pointer movement in screen pixels, along the allowed directions.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (UICamera.Main is not { } camera) return;
        var from = camera.ScreenToWorldPoint(UISystem.Current.Router.PointerPosition - screenDelta);
        var to = camera.ScreenToWorldPoint(UISystem.Current.Router.PointerPosition);
        var parent = Transform.Parent;
        var delta = parent is null ? to - from : parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from);
        if (Movement == UIScrollViewMovement.Horizontal) delta.Y = 0f;
        if (Movement == UIScrollViewMovement.Vertical) delta.X = 0f;
        MoveRelative(new Vector3(delta.X, delta.Y, 0f));
        if (RestrictWithinPanel) RestrictWithinBounds();
    }

    /// <summary>Moves the contents back inside the window as <see cref="RestrictWithinPanel"/> describes.</summary>
    public void RestrictWithinBounds()
    {
        if (Panel is not { } panel || !panel.HasClip || !TryGetContentBounds(out var min, out var max)) return;
        var (clipMin, clipMax) = panel.ClipRect;
        var shift = Vector2.Zero;
        if (Movement != UIScrollViewMovement.Vertical) shift.X = Constrain(clipMin.X, clipMax.X, min.X, max.X, alignToMax: false);
        if (Movement != UIScrollViewMovement.Horizontal) shift.Y = Constrain(clipMin.Y, clipMax.Y, min.Y, max.Y, alignToMax: true);
        if (shift == Vector2.Zero) return;
        var scale = Transform.LocalScale;
        MoveRelative(new Vector3(-shift.X * scale.X, -shift.Y * scale.Y, 0f));
    }

    /// <summary>Puts the contents back at the start: their top-left corner at the window's.</summary>
    public void ResetPosition()
    {
        if (Panel is not { } panel || !panel.HasClip || !TryGetContentBounds(out var min, out var max)) return;
        var (clipMin, clipMax) = panel.ClipRect;
        var shift = new Vector2(Movement == UIScrollViewMovement.Vertical ? 0f : min.X - clipMin.X, Movement == UIScrollViewMovement.Horizontal ? 0f : max.Y - clipMax.Y);
        var scale = Transform.LocalScale;
        MoveRelative(new Vector3(-shift.X * scale.X, -shift.Y * scale.Y, 0f));
    }

    /// <summary>How far the clip window must move along one axis to lie within the contents (or at their start).</summary>
    private static float Constrain(float clipMin, float clipMax, float min, float max, bool alignToMax)
    {
        if (max - min <= clipMax - clipMin) return alignToMax ? max - clipMax : min - clipMin;
        if (clipMin < min) return min - clipMin;
        if (clipMax > max) return max - clipMax;
        return 0f;
    }

    /// <summary>The rectangle around every active widget below the scroll view, in its local units.</summary>
    private bool TryGetContentBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < Transform.ChildCount; i++) AddBounds(Transform.GetChild(i), ref min, ref max);
        return min.X <= max.X;
    }

    private void AddBounds(Transform t, ref Vector2 min, ref Vector2 max)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<UIWidget>() is { Enabled: true } widget)
        {
            var (a, b) = widget.LocalRect;
            Include(t, a.X, a.Y, ref min, ref max);
            Include(t, a.X, b.Y, ref min, ref max);
            Include(t, b.X, b.Y, ref min, ref max);
            Include(t, b.X, a.Y, ref min, ref max);
        }
        for (var i = 0; i < t.ChildCount; i++) AddBounds(t.GetChild(i), ref min, ref max);
    }

    private void Include(Transform t, float x, float y, ref Vector2 min, ref Vector2 max)
    {
        var p = Transform.InverseTransformPoint(t.TransformPoint(new Vector3(x, y, 0f)));
        min = Vector2.Min(min, new Vector2(p.X, p.Y));
        max = Vector2.Max(max, new Vector2(p.X, p.Y));
    }

    void IUIPointerHandler.OnUIDrag(Vector2 screenDelta) => Drag(screenDelta);
}
