using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Keeps an interface object over a scene object: after each frame's updates, where <see cref="Target"/> shows
/// through <see cref="GameCamera"/> becomes this object's place under <see cref="UICamera"/> (the first interface
/// camera when none is set). With <see cref="DisableIfInvisible"/>, <see cref="ChildObject"/> (what is shown over the
/// target, such as a text) is hidden while the target is off that camera's view, and shown again when it comes back.
/// Without a live target or a game camera it does nothing.
/// </summary>
public sealed class UIFollowTarget : Component
{
    public Transform? Target { get; set; }

    public Camera? GameCamera { get; set; }

    public UICamera? UICamera { get; set; }

    public bool DisableIfInvisible { get; set; } = true;

    public GameObject? ChildObject { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || !IsAlive(Target.GameObject) || !IsAlive(GameCamera)) return;
        var viewport = GameCamera!.WorldToViewportPoint(Target.Position);
        var visible = viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
        if (DisableIfInvisible && IsAlive(ChildObject)) ChildObject!.SetActive(visible);
        if (!visible && DisableIfInvisible) return;
        var ui = IsAlive(UICamera) ? UICamera : UICamera.Main;
        if (ui is null) return;
        var screen = GameCamera.ViewportToScreenPoint(viewport);
        var world = ui.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
    }
}
