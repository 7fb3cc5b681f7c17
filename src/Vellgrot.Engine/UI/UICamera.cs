using System.Numerics;

namespace Vellgrot.Engine.UI;

/// <summary>
/// The camera of an interface root ("UIRoot_uipkg/Camera"): it draws the root's panels over the world and turns the
/// pointer into interface events. Every frame, right after input is sampled and before any component updates, the
/// pointer is hit-tested against the topmost widget with a <see cref="UICollider"/> (by panel, then widget depth)
/// and the press, click, hover and drag events go to that widget's components. Tests press the same pointer, so a
/// test's click runs the same code as a player's.
/// </summary>
public sealed class UICamera : Component
{
    /// <summary>How far, in screen pixels, a held pointer moves before the press becomes a drag (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The interface root this camera belongs to.</summary>
    public UIRoot? Root => UIRoot.Find(Transform);

    /// <summary>The first enabled interface camera: the one that handles interface input.</summary>
    public static UICamera? Main
    {
        get
        {
            var ui = UISystem.CurrentOrNull;
            return ui is null || ui.Cameras.Count == 0 ? null : ui.Cameras[0];
        }
    }

    /// <summary>
    /// The object the current (or last) press started on; null after a press that hit no widget, or once that object
    /// is destroyed.
    /// </summary>
    public static GameObject? SelectedObject => UISystem.CurrentOrNull?.Router.Selected;

    /// <summary>The widget under the pointer while it is not pressed.</summary>
    public static GameObject? HoveredObject => UISystem.CurrentOrNull?.Router.Hovered;

    /// <summary>
    /// True while the selected object has a path in the tree that is not empty and not "UIRoot_uipkg": the pointer
    /// belongs to the interface, so the battle ignores it. Set by the camera's frame step.
    /// </summary>
    public static bool isUISelected => UISystem.CurrentOrNull?.Router.IsUISelected ?? false;

    /// <summary>The topmost widget taking the pointer at a screen point (pixels, y up), or null.</summary>
    public static GameObject? Raycast(Vector2 screenPosition)
    {
        var ui = UISystem.CurrentOrNull;
        if (ui is null) return null;
        ui.RefreshSnapshot(withWorld: false);
        return ui.Snapshot.Raycast(screenPosition);
    }

    /// <summary>A screen point (pixels, y up) in the camera's own local units.</summary>
    public Vector3 ScreenToLocalPoint(Vector2 screen)
    {
        var root = Root;
        var p = root?.ScreenToView(screen) ?? screen;
        return new Vector3(p, 0f);
    }

    /// <summary>A screen point (pixels, y up) in world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => Transform.TransformPoint(ScreenToLocalPoint(screen));

    /// <summary>A world point on the screen (pixels, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var root = Root;
        if (root is null) return new Vector2(world.X, world.Y);
        return Vector2.Transform(new Vector2(world.X, world.Y), root.WorldToScreen());
    }

    protected override void OnEnable() => UISystem.Current.Cameras.Add(this);

    protected override void OnDisable() => UISystem.Current.Cameras.Remove(this);
}
